/*
 * Checks the timing of a level's title overlay: a start title that shakes, rests and hides, and a
 * complete title that comes after a delay and then runs a callback. The constructor builds the
 * overlay with both texts and leaves it inactive, so a test begins by calling ShowStart or
 * ShowCompelete and then steps the host to move time on.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Screens;

public class ScreenTitleLevelTests
{
    readonly HeadlessHost host = new();
    readonly ScreenTitleLevel title;

    public ScreenTitleLevelTests()
    {
        var canvas = UIBuild.Canvas();
        var overlay = UIBuild.Image("Title", canvas, Vector2.Zero, new Vector2(1920, 1080));
        title = overlay.Add<ScreenTitleLevel>();
        title.titleStart = UIBuild.Rect("Start", overlay, new Vector2(0, 100), new Vector2(600, 100)).Add<Text>();
        // The blanks around the word are deliberate: the numbered title must have one blank after
        // the number and none at the end.
        title.titleStart.text = " Room ";
        title.titleComplete = UIBuild.Rect("Complete", overlay, new Vector2(0, -100), new Vector2(600, 100)).Add<Text>();
        overlay.gameObject.SetActive(false);
    }

    [Fact]
    public void The_start_title_numbers_the_room_shakes_for_a_moment_then_rests_and_hides()
    {
        title.ShowStart(3);
        Assert.Equal("3 Room", title.titleStart.text);
        // Read before the first step, while the title has not been shaken yet, to compare with its
        // place afterwards.
        var rest = title.titleStart.rectTransform.localPosition;
        var poses = new HashSet<Vector3>();
        host.Step(1, 0.01f);
        for (int i = 0; i < 25; i++)
        {
            host.Step(1, 0.01f);
            poses.Add(title.titleStart.rectTransform.localPosition);
        }
        Assert.True(poses.Count >= 5, $"{poses.Count} poses in the first 0.26 s");
        // This brings the time to 0.36 s, when the shake must be over and the title exactly back
        // in place. The 150 steps further on reach 1.86 s, when the overlay is hidden.
        host.Step(10, 0.01f);
        Assert.Equal(rest, title.titleStart.rectTransform.localPosition);
        Assert.Equal(0f, title.titleStart.rectTransform.localRotation);
        Assert.True(title.gameObject.activeSelf);
        host.Step(150, 0.01f);
        Assert.False(title.gameObject.activeSelf);
        Assert.Equal(0f, title.timerStart);
    }

    [Fact]
    public void Nothing_moves_while_paused()
    {
        title.ShowStart();
        Time.timeScale = 0f;
        try
        {
            host.Step(100);
            Assert.Equal(ScreenTitleLevel.timeStart, title.timerStart);
        }
        finally
        {
            // The time scale is static, so leaving it at zero would freeze the tests that run
            // later, even after a failed assertion.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_complete_title_stops_a_running_start_shows_after_five_seconds_and_calls_back_after_its_time()
    {
        title.ShowStart();
        // These steps leave the start title in mid-run, so that ShowCompelete has something to
        // stop.
        host.Step(10);
        int called = 0;
        title.ShowCompelete(() => called++);
        Assert.Equal(0f, title.timerStart);
        Assert.False(title.titleStart.gameObject.activeSelf);
        Assert.False(title.titleComplete.gameObject.activeSelf);
        host.StepUntil(() => title.titleComplete.gameObject.activeSelf, 400);
        // Time also counts the ten steps made before the call, which is why the range reaches a
        // little past five seconds.
        Assert.InRange(Time.time, 5f, 5.4f);
        host.StepUntil(() => called > 0, 400);
        Assert.Equal(1, called);
        host.Step(100);
        Assert.Equal(1, called);
        Assert.True(title.gameObject.activeSelf);
    }

    [Fact]
    public void A_complete_title_without_its_text_never_calls_back()
    {
        SceneObject.Destroy(title.titleComplete.gameObject);
        // The field is cleared as well as the object destroyed, so the title sees a plain null.
        // The 800 steps below equal both waits of the test above together.
        title.titleComplete = null;
        int called = 0;
        title.ShowCompelete(() => called++);
        host.Step(800);
        Assert.Equal(0, called);
    }
}
