/*
 * Loads the BackendCheck scene headless, steps three frames and prints the placement of five named
 * objects to the console; it passes when the loading and the lookups run without throwing.
 */
using Gorehouse.Engine;
namespace Gorehouse.Engine.Tests.Raylib;
public class TmpProbe
{
    [Fact]
    public void Probe()
    {
        var host = HeadlessHost.WithGameContent();
        host.LoadScene("BackendCheck");
        host.Step(3);
        foreach (var n in new[] { "Canvas", "Panel", "Title", "Mask", "Clipped" })
        {
            var o = SceneObject.Find(n);
            var rt = o.GetComponent<RectTransform>();
            Console.WriteLine($"{n}: local {o.transform.localPosition} world {o.transform.position} rect {rt.rect} pivot {rt.pivot} anchored {rt.anchoredPosition}");
        }
    }
}
