/*
 * Checks ZombiesRandomWeapon, the controller that scales a park's spawners by the chosen pace and
 * by how far the player has walked. Two tests use the shipped Park scene and one builds a
 * controller with two spawners by hand, while the choice of the music's starting point is tested
 * as a plain function. GameModeWeapon.scaleInterval is static and read as the controller wakes, so
 * it has to be set beforehand and put back afterwards.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The random-weapon controller on the shipped park: its spawner starts at 2 s and the pace rises over 20.</summary>
public sealed class ParkTests : RunLoopFixture
{
    ZombiesRandomWeapon park => EngineObject.FindObjectOfType<ZombiesRandomWeapon>(true);

    [Fact]
    public void The_schedule_starts_no_sooner_than_the_lower_limit_and_the_pace_rises_with_the_distance_walked()
    {
        host.LoadScene("Park");
        host.Step();
        var m = park.managers[0];
        // The scene's start of 2 s is raised to the lower limit of 2.5, and no entry of the
        // schedule may come before it.
        Assert.Equal(2.5f, m.timeStart);
        Assert.All(m.intervals, t => Assert.True(t >= 2.5f));
        Assert.Same(player.transform, park.transform.parent);
        Assert.Equal(1f, park.wallPeriodScale);

        // Half the room's length takes wallPeriodScale from 1 to 0.5 and puts the speed midway
        // between its start and its maximum.
        player.transform.position += new Vector3(park.wallRoom / 2f, 0f, 0f);
        host.Step();
        Assert.Equal((0.5f, 0.5f), (park.wallPeriodScale, m.periodWallScale));
        Assert.Equal((park.startMinSpeed[0] + m.scaleSpeedMoveMax) / 2f, m.scaleSpeedMove, 4);
        // The player is now one and a half room lengths along, so the scale must stop at 0 and the
        // speed at its maximum.
        player.transform.position += new Vector3(park.wallRoom, 0f, 0f);
        host.Step();
        Assert.Equal((0f, m.scaleSpeedMoveMax), (park.wallPeriodScale, m.scaleSpeedMove));
    }

    /// <summary>
    /// The place is length times draw, so 16 * 0.25 = 4, except that a draw of 1 goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(16f, 0f, 0f)]
    [InlineData(16f, 0.25f, 4f)]
    [InlineData(16f, 0.9999f, 15.9984f)]
    // The highest draw would be the clip's end, where it stops at once.
    [InlineData(16f, 1f, 0f)]
    public void The_music_starts_along_its_length_and_never_at_its_end(float length, float draw, float place) =>
        Assert.Equal(place, ZombiesRandomWeapon.MusicPlace(length, draw), 3);

    [Fact]
    public void The_park_music_plays_from_inside_its_length()
    {
        host.LoadScene("Park");
        host.Step();
        var music = Find("Music").GetComponent<AudioSource>();
        Assert.True(music.isPlaying);
        Assert.InRange(music.time, 0f, music.clip.length);
        Assert.Null(park.audioBackground);
    }

    [Fact]
    public void The_chosen_pace_shortens_the_crowd_and_the_first_release_but_never_below_the_titles()
    {
        GameModeWeapon.scaleInterval = 0.5f;
        try
        {
            var o = new SceneObject("Spawners");
            // Kept inactive so that the controller wakes only once both spawners have their start
            // times and the curve is set.
            o.SetActive(false);
            var late = o.AddComponent<ManagerZombies>();
            var early = o.AddComponent<ManagerZombies>();
            (late.timeStart, early.timeStart) = (6f, 3f);
            var park = o.AddComponent<ZombiesRandomWeapon>();
            park.interval = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            o.SetActive(true);
            // 60 here at a pace of 0.5, and 90 at 0.75 in the test that starts a game from the
            // screen, both match 120 s at full pace.
            Assert.Equal(60f, park.timeCrowd);
            // 3 s halved would fall inside the park's titles.
            Assert.Equal((3f, 2.5f), (late.timeStart, early.timeStart));
        }
        finally
        {
            GameModeWeapon.scaleInterval = 1f;
        }
    }
}
