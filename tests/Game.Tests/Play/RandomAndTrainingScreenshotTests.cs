/*
 * Saves pictures of the random-weapons start screen, the training settings and the training room.
 * Unlike the played-through tests, these load the scene directly on the host and set sliders or
 * fire shots in code, then let window.Run advance the frames and write the picture at the path it
 * is given. The number of frames decides what is seen: 60 catch the drum turning, 240 show the
 * drawn weapons. Settings and mode state are static, so the constructor and Dispose reset them.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.Modes;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The random-weapons start screen after its draw, with the pace slider's crowd, the training settings, and the
/// training room with a damage popup over a holed, fallen dummy, drawn in a real window. It needs a display:
/// without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class RandomAndTrainingScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public RandomAndTrainingScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        RandomWeaponsTests.ResetMode();
        DummyTests.ResetDummies();
        // The training room reads static settings, and one test here changes noiseScale, so each
        // test begins and ends with the defaults.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
    }

    public override void Dispose()
    {
        MenuState.Restore();
        RandomWeaponsTests.ResetMode();
        DummyTests.ResetDummies();
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        base.Dispose();
    }

    static string Shot(string name)
    {
        string shot = Path.Combine(TestScreens.Folder(), name);
        // Removes the picture of an earlier run, so that the final length check cannot pass on an
        // old file.
        File.Delete(shot);
        return shot;
    }

    [Fact]
    public void The_random_weapons_screen_shows_both_drawn_weapons_and_the_crowded_pace_picture()
    {
        string shot = Shot("random-weapons-start.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            host.LoadScene("StartRandomWeapons");
            window.Run(2);
            var screen = EngineObject.FindObjectOfType<GameModeWeapon>();
            // Set in code after two frames, once the screen is up. The label further down must
            // read 65% for this 70, so it does not simply repeat the slider's value.
            screen.zombieIntervalSlider.value = 70f;
            // These 240 frames outlast the draw, so both weapon pictures are active by the time of
            // the picture.
            window.Run(60 * 4, shot);
            Assert.True(screen.mainWeaponImage.gameObject.activeSelf && screen.backupWeaponImage.gameObject.activeSelf);
            Assert.Equal(6, screen.zombieIcons.Length);
            Assert.Equal("65%", screen.zombieIntervalValue.text);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Fact]
    public void The_random_weapons_screen_turns_its_drum_before_the_reveal()
    {
        string shot = Shot("random-weapons-drum.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            host.LoadScene("StartRandomWeapons");
            // A quarter of the frames used for the finished draw, so the drum is still up.
            window.Run(60, shot);
            var screen = EngineObject.FindObjectOfType<GameModeWeapon>();
            Assert.True(screen.animationImage.gameObject.activeSelf);
            // An active drum could still be standing at its first frame; a frame other than 0
            // shows that it has moved.
            Assert.NotEqual(0, screen.animationImage.currentFrame);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Fact]
    public void The_training_settings_show_their_widgets_and_the_preview_row()
    {
        string shot = Shot("training-settings.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            host.LoadScene("StartTraining");
            window.Run(2);
            var screen = EngineObject.FindObjectOfType<TrainingModeSettings>();
            // The preview row follows this limit: a value of 6 must leave six zombie icons active,
            // and inactive ones are not counted below.
            screen.limitOnStage.value = 6f;
            screen.periodAdd.value = 4f;
            screen.noiseIndicator.isOn = true;
            window.Run(10, shot);
            Assert.Equal(6, screen.zombieIcons.Count(i => i.gameObject.activeSelf));
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Fact]
    public void The_training_room_shows_a_damage_popup_over_a_holed_fallen_dummy()
    {
        string shot = Shot("training-room.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            // Written to the static settings before the room loads, as the start screen that
            // normally fills them is skipped here.
            TrainingModeSettings.settings.noiseScale = 1f;
            window.Run(4);
            host.LoadScene("Training");
            window.Run(2);
            var stand = EngineObject.FindObjectOfType<ManagerTestDummy>();
            // These 300 frames give the stand time to bring a dummy in; without one the lookups
            // below would fail.
            window.Run(60 * 5);
            var dummy = (TestDummy)stand.dummyOnStage;
            var weapon = Player.onStage.currentWeapon;
            var torso = dummy.transform.Find("torso").gameObject;
            // Aimed 0.2 above the torso's centre, while the later shot goes to the centre itself.
            KillsRoom.FireAt(weapon, KillsRoom.Centre(torso.GetComponent<Collider2D>()) + new Vector2(0f, 0.2f));
            KillsRoom.FireAt(weapon, KillsRoom.Centre(dummy.transform.Find("head").gameObject.GetComponent<Collider2D>()));
            // Turned off before the dummy falls, because a running stand soon puts another in its
            // place, and the picture is to show the fallen one.
            stand.enabled = false;
            // The strike is applied directly, so the player need not walk up to the dummy. The 180
            // frames after it let the body fall.
            TestDummy.PlayerStrike(dummy.transform, 1);
            window.Run(60 * 3);
            var training = EngineObject.FindObjectOfType<TrainingModeManager>();
            // The centre is worked out again, because the torso has moved in the fall and the
            // earlier point would miss it.
            KillsRoom.FireAt(weapon, KillsRoom.Centre(torso.GetComponent<Collider2D>()));
            var zombie = ScriptedPlayer.NearestZombie();
            Assert.NotNull(zombie);
            // A hit on a living zombie, just before the picture, to bring up a damage popup.
            KillsRoom.FireAt(weapon, new Vector2(zombie.body.position.X, zombie.body.position.Y));
            // Only 3 frames, so that the popup is still on show; the last check confirms that one
            // is active.
            window.Run(3, shot);
            Assert.True(dummy.isDead);
            Assert.True(KillsRoom.HoleCount(torso.GetComponent<SpriteRenderer>()) > 0);
            Assert.Contains(training.bulletCounterList, p => p.gameObject.activeSelf);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }
}
