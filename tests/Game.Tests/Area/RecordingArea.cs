using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

/// <summary>A reaction component that writes what zones call on it into a log it may share with others.</summary>
public class RecordingArea : ComponentAreaBase<RecordingArea>
{
    [NonSerialized] public List<string> log = new();
    public string label = "component";

    public override void OnStartArea(AreaBody area) => log.Add($"{label} starts on {area?.name ?? "no zone"}");

    public override void OnHitArea(AreaBody area) => log.Add($"{label} hit");

    public override void Activation(AreaBody area)
    {
        log.Add(label);
        onActivationListener?.Invoke(area, this);
    }
}
