using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>Writes its label into a shared log when it wakes, so a test reads the creation order.</summary>
public sealed class OrderRecorder : Component
{
    public static readonly List<string> log = new();

    public string label = "";

    protected override void Awake() => log.Add(label);
}
