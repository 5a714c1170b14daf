namespace Gorehouse.Engine;

/// <summary>Waits until the condition holds; it is tested once per frame from the next frame on.</summary>
public sealed class WaitUntil : IRoutineWait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public bool keepWaiting => !condition();
}
