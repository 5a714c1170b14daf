/*
 * Checks which camera Camera.main picks and how a camera maps between screen and world. Each test
 * opens a RenderFixture, whose untagged camera is the fallback for main, and the mapping tests set
 * the static Screen size their numbers rest on. Screen points count from the bottom left, and
 * their z is the distance in front of the camera: from a camera at z -10, a point with z 10 lands
 * on world z 0. The view reaches orthographicSize up and down, and that times the aspect to each
 * side.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled_one()
    {
        using var f = new RenderFixture();
        // Made after the fixture's camera, so the tag has to win over the order of creation.
        var tagged = new SceneObject("Tagged") { tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();

        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(f.camera, Camera.main);
        tagged.enabled = true;
        // The component stays enabled here; its inactive object alone must rule it out.
        tagged.gameObject.SetActive(false);
        Assert.Same(f.camera, Camera.main);
        EngineObject.Destroy(f.camera.gameObject);
        // The one camera left sits on an inactive object, so there is no main camera.
        Assert.Null(Camera.main);
        tagged.gameObject.SetActive(true);
        Assert.Same(tagged, Camera.main);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 900)]
    public void Screen_and_world_points_map_through_the_camera_position_and_size_both_ways(int width, int height)
    {
        using var f = new RenderFixture();
        Screen.width = width;
        Screen.height = height;
        var cam = f.camera;
        cam.transform.position = new Vector3(3, -2, -10);
        cam.orthographicSize = 4f;
        // About 7.11 for 1280 by 720 and 2.67 for 600 by 900, so both a wide and a tall window are
        // covered.
        float halfWidth = 4f * width / height;

        RenderFixture.Near(new Vector3(3, -2, 0), cam.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10)));
        RenderFixture.Near(new Vector3(3 - halfWidth, -6, -10), cam.ScreenToWorldPoint(Vector3.Zero));
        RenderFixture.Near(new Vector3(3 + halfWidth, 2, -9), cam.ScreenToWorldPoint(new Vector3(width, height, 1)));
        RenderFixture.Near(new Rect(3 - halfWidth, -6, 2 * halfWidth, 8), cam.ViewBounds());
        Assert.Equal((float)width / height, cam.aspect, 5);

        // The second point lies outside the window and must survive the round trip, so neither
        // direction may clamp.
        foreach (var screen in new[] { new Vector3(17, 403, 0), new Vector3(-50, 2000, 5), new Vector3(width - 1, 0, 10) })
            RenderFixture.Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)));
        var world = new Vector3(-7.25f, 1.5f, 0);
        RenderFixture.Near(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
    }

    [Fact]
    public void A_rolled_camera_turns_screen_points_about_its_position_and_bounds_its_turned_corners()
    {
        using var f = new RenderFixture();
        Screen.width = 1280;
        Screen.height = 720;
        var cam = f.camera;
        cam.transform.position = new Vector3(3, -2, -10);
        cam.orthographicSize = 4f;
        cam.transform.localRotation = 90f;

        // A quarter turn anticlockwise: the screen's right points up the world, its top points left.
        RenderFixture.Near(new Vector3(3, -2 + 8 * 16f / 9f / 2f, 0), cam.ScreenToWorldPoint(new Vector3(1280, 360, 10)));
        RenderFixture.Near(new Vector3(3 - 4, -2, 0), cam.ScreenToWorldPoint(new Vector3(640, 720, 10)));
        // The quarter turn swaps the extents: the bounds are 8 wide and 8 * 16 / 9, about 14.2,
        // high.
        RenderFixture.Near(new Rect(3 - 4, -2 - 4 * 16f / 9f, 8, 8 * 16f / 9f), cam.ViewBounds());

        // At 33 degrees both axes mix, which a quarter turn alone would not test.
        cam.transform.localRotation = 33f;
        foreach (var screen in new[] { new Vector3(17, 403, 0), new Vector3(1279, 0, 10) })
            RenderFixture.Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)));
    }
}
