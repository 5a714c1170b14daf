/*
 * Tests a camera that follows the player sideways between two walls, waits until he is announced,
 * stops at his death and shakes for shots and explosions. The Camera helper builds the camera; a
 * test then places the player, steps the host and reads where the camera stands. The screen is
 * fixed at 1280 by 720 because the view size depends on its shape. The shake switch is static, so
 * it is turned on before and after each test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Scripts;

public class CameraGameTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject player = new("Player");

    public CameraGameTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
        CameraGame.snake = true;
    }

    public void Dispose() => CameraGame.snake = true;

    CameraGame Camera(float leftWall, float rightWall, float width = 10f, bool follow = true)
    {
        var obj = new SceneObject("Main Camera");
        // The object is inactive while walls, width and player are filled in, so its start-up
        // works with the final values.
        obj.SetActive(false);
        obj.transform.position = new Vector3(0f, 1f, -10f);
        obj.AddComponent<Camera>();
        var game = obj.AddComponent<CameraGame>();
        (game.leftWall, game.rightWall, game.width) = (leftWall, rightWall, width);
        if (follow)
            game.player = player.transform;
        obj.SetActive(true);
        return game;
    }

    /// <summary>
    /// The height differs from the camera's own, so a camera that wrongly followed it would miss
    /// the expected y of 1.
    /// </summary>
    void PlayerAt(float x) => player.transform.position = new Vector3(x, -2f, 0f);

    [Fact]
    public void The_view_width_sets_the_orthographic_size_rounded_to_hundredths_halves_to_even()
    {
        var camera = Camera(0f, 40f);
        // 10 / (16/9) = 5.625: the half goes to the even 5.62.
        Assert.Equal(5.62f, camera.main.orthographicSize, 5);
        // The limits lie one full view width inside the walls: 0 + 10 = 10 and 40 - 10 = 30, which
        // leaves 20 to move in.
        Assert.Equal((10f, 30f, 20f), (camera.leftWallPosition, camera.rightWallPosition, camera.moveWallDist));
    }

    /// <summary>
    /// In the first row the slide is taken off the player's place, 20 - 2 = 18, and the share of
    /// the way is (18 - 10) / 20 = 0.4. With walls at 0 and 15 the limits cross, 10 on the left and
    /// 5 on the right: a player at 3 is below 10 and gets 10, while one at 12 gets 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 20f, 2f, 18f, 0.4f)]
    [InlineData(0f, 40f, 5f, 0f, 10f, 0f)]
    [InlineData(0f, 40f, 35f, 0f, 30f, 1f)]
    [InlineData(0f, 15f, 3f, 0f, 10f, 0f)]   // narrower than the view: the left limit below it ...
    [InlineData(0f, 15f, 12f, 0f, 5f, 1f)]   // ... and the right one otherwise
    public void The_camera_follows_between_the_walls_and_says_where_it_stands(float left, float right, float playerX, float slide, float x, float normal)
    {
        var camera = Camera(left, right);
        camera.slide = slide;
        PlayerAt(playerX);
        host.Step();
        Assert.Equal(new Vector3(x, 1f, -10f), camera.transform.position);
        Assert.Equal(normal, CameraGame.normalDist, 4);
    }

    [Fact]
    public void Without_a_player_it_waits_and_the_player_announcing_himself_starts_it()
    {
        var camera = Camera(0f, 40f, follow: false);
        host.Step();
        Assert.False(camera.enabled);
        // The announcement must also reach a camera whose object is inactive, make it the current
        // one and enable its component.
        camera.gameObject.SetActive(false);
        CameraGame.OnStartPlayer(player.transform);
        Assert.Same(camera, CameraGame.current);
        Assert.True(camera.enabled);
        camera.gameObject.SetActive(true);
        PlayerAt(25f);
        host.Step();
        Assert.Equal(25f, camera.transform.position.X);

        CameraGame.OnDeathPlayer();
        // 12 lies between the limits 10 and 30, so a camera still following would move there;
        // after the death it stays at 25.
        PlayerAt(12f);
        host.Step();
        Assert.Equal(25f, camera.transform.position.X);
    }

    [Fact]
    public void Quick_shots_swing_the_shake_from_side_to_side_and_it_decays_to_rest()
    {
        var camera = Camera(0f, 40f);
        PlayerAt(20f);
        host.Step();
        camera.Snake(new Vector3(0.2f, 0.1f, 2f), 0.3f);
        for (int i = 0; i < 10; i++)
        {
            float before = camera.snakeDistance.X;
            camera.Snake(new Vector3(0.2f, 0.1f, 2f), 0.3f);
            // Each new shot must push to the side opposite the offset left by the last one. A zero
            // offset has no side and is skipped.
            if (before != 0f)
                Assert.True(MathF.Sign(before) != MathF.Sign(camera.snakeDistance.X), $"shot {i}: {before} then {camera.snakeDistance.X}");
            host.Step();
        }
        // Forty steps outlast the 0.3 s shake, so the camera is back over the player without any
        // tilt.
        host.Step(40);
        Assert.Equal(20f, camera.transform.position.X, 3);
        Assert.Equal(0f, camera.transform.localRotation, 3);
    }

    [Fact]
    public void With_the_setting_off_no_shake_starts()
    {
        var camera = Camera(0f, 40f);
        CameraGame.snake = false;
        camera.Snake(new Vector3(1f, 1f, 5f), 1f);
        camera.PingPongSnake(1f, 6, 1f);
        // Both timers still at zero show that the calls were refused at once, without a step being
        // needed.
        Assert.Equal((0f, 0f), (camera.snakeTimer, camera.timerPingPong));
    }

    [Fact]
    public void The_explosion_shake_swings_back_and_forth_and_holds_the_shot_shake_back()
    {
        var camera = Camera(0f, 40f);
        PlayerAt(20f);
        host.Step();
        camera.PingPongSnake(0.5f, 6, 0.5f);
        // The shot shake would tilt the camera by its third value, so a rotation of exactly zero
        // in the loop shows that it is held back while the explosion shake runs.
        camera.Snake(new Vector3(0.3f, 0.3f, 3f), 1f);
        var offsets = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            offsets.Add(camera.transform.position.X - 20f);
            Assert.Equal(0f, camera.transform.localRotation);
        }
        // Offsets are measured from the player's place at 20, and both sides must be reached for
        // it to count as a swing.
        Assert.Contains(offsets, o => o > 0.1f);
        Assert.Contains(offsets, o => o < -0.1f);
    }
}
