/*
 * Checks the pause window: when it may open, what it does to time and sound, and what closing it
 * or leaving for the menu restores. Pause creates the window from its template and runs a frame,
 * after which the tests move the clock and call it directly, press keys or change the focus.
 * Time.timeScale and AudioListener.pause are global, so a test that needs a particular starting
 * state sets it before the pause is created.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

public sealed class GamePauseTests : IDisposable
{
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public void Dispose() => state.Dispose();

    GamePause Pause()
    {
        var pause = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/pause")).GetComponent<GamePause>();
        host.Step();
        return pause;
    }

    static SceneObject Window(GamePause pause) => pause.switchingActive[0];

    [Fact]
    public void The_back_key_is_ignored_for_the_first_seconds_of_the_scene_then_stops_time_and_sound()
    {
        var pause = Pause();
        // The two presses, at 2.4 and 2.6 seconds, enclose the moment from which the key counts.
        // It is measured from the pause's own start mark, not from zero.
        host.StepTo(pause.markTimeStart + 2.4f);
        host.PressKey(KeyCode.Escape);
        Assert.False(pause.isOpen);
        Assert.Equal(1f, Time.timeScale);

        host.StepTo(pause.markTimeStart + 2.6f);
        host.PressKey(KeyCode.Escape);
        Assert.True(pause.isOpen);
        // The component is disabled while its window is open and time is stopped.
        Assert.False(pause.enabled);
        Assert.True(Window(pause).activeSelf);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));

        // Held keys and clicks still reach the window while time stands.
        host.PressKey(KeyCode.Escape);
        pause.resumeButton.onClick.Invoke();
        Assert.False(pause.isOpen);
        Assert.False(Window(pause).activeSelf);
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void Closing_restores_the_time_scale_that_ran_before_and_the_sound_state_of_the_scene_start()
    {
        // Set before the pause exists, because closing returns to the sound state found at its
        // start: here the sound stays paused.
        AudioListener.pause = true;
        var pause = Pause();
        host.StepTo(3f);
        // Changed after the start, so 0.5 can only come back if opening remembered it.
        Time.timeScale = 0.5f;
        pause.OpenWindow();
        Assert.Equal(0.5f, pause.lastTimeScale);
        pause.CloseWindow();
        Assert.Equal((0.5f, true), (Time.timeScale, AudioListener.pause));

        // With nothing remembered the scene's start scale comes back.
        pause.Resume();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_game_already_stopped_by_another_window_does_not_pause_and_a_lost_focus_does()
    {
        var pause = Pause();
        host.StepTo(3f);
        // A scale of 0 means time is already stopped; opening then would remember 0 and closing
        // would leave the game frozen.
        Time.timeScale = 0f;
        pause.OpenWindow();
        Assert.False(pause.isOpen);

        Time.timeScale = 1f;
        Gorehouse.Engine.Engine.NotifyFocus(false);
        Assert.True(pause.isOpen);
        // Regaining the focus does not resume; the player has to close the window.
        Gorehouse.Engine.Engine.NotifyFocus(true);
        Assert.True(pause.isOpen);
    }

    [Fact]
    public void Leaving_for_the_menu_tells_the_listeners_saves_and_loads_the_menu_running()
    {
        var pause = Pause();
        int heard = 0;
        GamePause.onExitToMenu.AddListener(() => heard++);
        // The test itself never saves this key, so finding it after Unload proves that leaving
        // did.
        PrefsFile.SetInt("someRunKey", 7);
        host.StepTo(3f);
        pause.OpenWindow();
        pause.exitInMenu.onClick.Invoke();

        Assert.Equal(1, heard);
        Assert.Equal(1f, Time.timeScale);
        // No frame has run since the click, so the load is still pending, yet time already runs
        // again.
        Assert.True(SceneManager.isLoadPending);
        PrefsFile.Unload();
        Assert.Equal(7, PrefsFile.GetInt("someRunKey", 0));
    }

    [Fact]
    public void The_scenes_pause_is_found_once_and_a_destroyed_one_reads_as_absent()
    {
        var pause = Pause();
        // The lookup has to find a pause whose object is inactive.
        pause.gameObject.SetActive(false);
        Assert.Same(pause, GamePause.current);
        GamePause.onExitToMenu.AddListener(() => { });
        EngineObject.Destroy(pause.gameObject);
        host.Step();
        Assert.Null(GamePause.current);
        // The event is static, so a listener left behind would outlive its scene; destroying the
        // pause clears them.
        Assert.Equal(0, GamePause.onExitToMenu.listenerCount);
    }
}
