using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Triggers;

/// <summary>A handler beside an area that notes when it was told.</summary>
public sealed class TouchRecorder : Behaviour, ITriggerPlayerArea
{
    public readonly List<(float time, int frame)> touches = new();

    public void OnTouchArea(TriggerPlayerArea area) => touches.Add((Time.time, Time.frameCount));
}
