using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>The small content folder of these tests, copied beside the test assembly.</summary>
public static class Fixtures
{
    public static readonly string root = Path.Combine(AppContext.BaseDirectory, "Content", "fixtures", "content");

    /// <summary>A fresh engine with the fixture content mounted and the test components known.</summary>
    public static HeadlessHost Host(string contentRoot = null)
    {
        Content.RegisterAssembly(typeof(Fixtures).Assembly);
        OrderRecorder.log.Clear();
        return new HeadlessHost(contentRoot: contentRoot ?? root);
    }
}
