using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class LoadingScreenTests
{
    /// <summary>A loading step that reports a fixed number of steps and records its calls with the frame.</summary>
    sealed class StepProbe : DataAsset, IScreenLoadingGame
    {
        public int steps;
        public List<string> log;

        public void OnLoadingStart(LoadingGameObject loader) => log.Add($"start {name}");
        public int GetLoadingSteps() => steps;
        public void LoadStep(LoadingGameObject loader)
            => log.Add($"step {name} frame {Time.frameCount} flag {PreferencesStore.GetInt(LoadingGameObject.DISABLE_KEY)} bar {loader.progressBar.rect.width}");
    }

    /// <summary>Empty scenes by any name, so a requested load shows as the active scene's name.</summary>
    sealed class EmptyScenes : ISceneSource
    {
        public string NameAt(int buildIndex) => null;
        public int IndexOf(string name) => -1;
        public void Populate(Scene scene) { }
    }

    sealed class Setup : IDisposable
    {
        public readonly TempDataFolder data = new();
        public readonly HeadlessHost host;
        public readonly List<string> log = new();
        public readonly LoadingGameObject loader;

        public Setup(params int[] stepCounts)
        {
            PreferencesStore.Reset();
            host = new HeadlessHost();
            SceneManager.source = new EmptyScenes();
            SceneManager.LoadNow("Loading");
            var bar = new SceneObject("bar").AddComponent<RectTransform>();
            bar.sizeDelta = new Vector2(300f, 10f);
            var status = new SceneObject("status").AddComponent<Text>();
            loader = new SceneObject("loader").AddComponent<LoadingGameObject>();
            loader.progressBar = bar;
            loader.textCurrentObject = status;
            loader.objectComplete = new SceneObject("complete");
            loader.openScene = "Next";
            loader.objects = stepCounts.Select((n, i) => (EngineObject)new StepProbe { name = "s" + i, steps = n, log = log }).ToArray();
        }

        public bool NextOpen => SceneManager.GetActiveScene().name == "Next";

        public void Dispose()
        {
            data.Dispose();
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
        }
    }

    [Fact]
    public void Steps_run_one_per_frame_under_a_growing_bar_then_the_next_scene_opens_after_the_wait()
    {
        using var s = new Setup(1, 0, 2);
        s.host.Step(3);

        // Each step runs at the end of its own frame; the object with no steps is prepared but never stepped.
        Assert.Equal(new[]
        {
            "start s0", "start s1", "start s2",
            "step s0 frame 1 flag 1 bar 0",
            "step s2 frame 2 flag 1 bar 100",
            "step s2 frame 3 flag 1 bar 200",
        }, s.log);
        Assert.Equal(300f, s.loader.progressBar.rect.width);
        Assert.Equal(1f, s.loader.percent);
        Assert.False(s.loader.objectComplete.activeSelf);

        s.host.Step(); // frame 4 draws the full bar and ends with loading complete
        Assert.True(s.loader.objectComplete.activeSelf);
        Assert.False(s.loader.textCurrentObject.gameObject.activeSelf);

        // 0.1 s after frame 4's time (4/64 s) is passed at frame 11 (11/64 s), whose end loads the scene.
        s.host.Step(6);
        Assert.False(s.NextOpen);
        s.host.Step();
        Assert.True(s.NextOpen);
    }

    [Fact]
    public void Without_steps_the_bar_stays_empty_and_the_next_scene_opens_after_the_wait()
    {
        using var s = new Setup();
        s.host.Step();
        Assert.Equal(0f, s.loader.progressBar.rect.width);
        Assert.True(s.loader.objectComplete.activeSelf);
        Assert.True(s.host.StepUntil(() => s.NextOpen, 10));
    }

    [Fact]
    public void A_start_after_one_that_never_reached_the_menu_prepares_every_object_and_leaves_after_one_step()
    {
        using var s = new Setup(1, 0, 2);
        PreferencesStore.SetInt(LoadingGameObject.DISABLE_KEY, 1);

        s.host.Step();

        Assert.True(s.NextOpen);
        Assert.False(LoadingGameObject.startEnable);
        // Every object is prepared; the routine's first step comes at the frame's end, before the requested
        // scene replaces the loader, and is the only one.
        Assert.Equal(new[] { "start s0", "start s1", "start s2", "step s0 frame 1 flag 1 bar 0" }, s.log);

        s.host.Step(20);
        Assert.Equal(4, s.log.Count);
    }

    [Fact]
    public void The_menu_puts_the_flag_back_to_what_this_start_found()
    {
        using var s = new Setup(1);
        s.host.Step();
        Assert.False(LoadingGameObject.isEnable);

        LoadingGameObject.OnMainMenu();

        Assert.True(LoadingGameObject.isEnable);
        Assert.False(PreferencesStore.HasKey(LoadingGameObject.DISABLE_KEY));
    }

    [Fact]
    public void The_shipped_loading_scene_paints_the_damage_lists_and_opens_the_demo()
    {
        using var data = new TempDataFolder();
        PreferencesStore.Reset();
        var host = HeadlessHost.WithGameContent();
        Content.RegisterAssembly(typeof(LoadingGameObject).Assembly);
        var torso = Content.Load<ListDamagesSprites>("damages/torso");
        try
        {
            Assert.Equal("Loading", SceneManager.source.NameAt(0));
            host.LoadScene("Loading");
            var status = SceneObject.Find("Status").GetComponent<Text>();
            host.Step(2); // the language list, then the torso's damages

            Assert.Equal("48 : 40", status.text);
            Assert.Contains(torso, ListDamagesSprites.components);
            Assert.True(SpriteWithDamage.HasDamagedSprite(torso.spriteSource, "chest"));
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 20));
        }
        finally
        {
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
            // The menu the loader opens applies the stored settings to the game's switches.
            Menus.MenuState.Restore();
        }
    }

    [Fact]
    public void Reaching_the_main_menu_puts_the_flag_back_so_the_next_start_runs_its_steps_again()
    {
        using var data = new TempDataFolder();
        PreferencesStore.Reset();
        var host = HeadlessHost.WithGameContent();
        Content.RegisterAssembly(typeof(LoadingGameObject).Assembly);
        try
        {
            host.LoadScene("Loading");
            host.Step();
            Assert.False(LoadingGameObject.isEnable);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 20));
            Assert.True(LoadingGameObject.isEnable);

            // The next start is a new process: it reads the stored flag afresh.
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
            host.LoadScene("Loading");
            host.Step();

            Assert.Equal("Loading", SceneManager.GetActiveScene().name);
            Assert.True(LoadingGameObject.startEnable);
            Assert.Equal(1, EngineObject.FindObjectOfType<LoadingGameObject>().currentStep);
            Assert.True(SceneObject.Find("Status").activeSelf);
        }
        finally
        {
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
            // The menu the loader opens applies the stored settings to the game's switches.
            Menus.MenuState.Restore();
        }
    }
}
