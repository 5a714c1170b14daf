using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A frame of the main menu with its animated backdrop, its title tilting, the frame counter and a rect sized
/// round 50 children, one of which moves every frame so that it resizes every frame. The goal is under 1 ms of
/// the game's and the engine's own work.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    const int CHILDREN = 50;
    string folder;
    HeadlessHost host;
    RectTransform moving;
    AutoSizeByAllChild sizer;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gorehouse-bench-").FullName;
        DataFolder.Override(folder);
        Content.RegisterAssembly(typeof(AnimationMainMenu).Assembly);
        host = HeadlessHost.WithGameContent();
        // The teaser has no server here: it goes at once, as on a launch without one.
        ListLastBestPlayers.isServerError = true;
        host.LoadScene("MainMenu");
        var canvas = EngineObject.FindObjectOfType<Canvas>();
        var box = new SceneObject("Sized");
        box.SetActive(false);
        box.transform.SetParent(canvas.transform, false);
        var rect = box.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0f, 1f);
        for (int i = 0; i < CHILDREN; i++)
        {
            var child = new SceneObject("Child" + i);
            child.transform.SetParent(box.transform, false);
            var r = child.AddComponent<RectTransform>();
            (r.anchorMin, r.anchorMax, r.pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
            r.sizeDelta = new Vector2(40f, 20f);
            r.anchoredPosition = new Vector2(i % 10 * 44f, -(i / 10) * 24f);
            moving = r;
        }
        sizer = box.AddComponent<AutoSizeByAllChild>();
        (sizer.width, sizer.height) = (true, true);
        box.SetActive(true);
        host.Step(3);
    }

    [Benchmark]
    public void MenuFrame()
    {
        frame++;
        moving.anchoredPosition = new Vector2(400f + frame % 2 * 8f, -96f);
        sizer.Resize();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ListLastBestPlayers.isServerError = false;
        DataFolder.Override(null);
        Directory.Delete(folder, true);
    }
}
