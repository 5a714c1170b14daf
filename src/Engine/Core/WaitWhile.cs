namespace Gorehouse.Engine;

/// <summary>Waits while the condition holds; it is tested once per frame from the next frame on.</summary>
public sealed class WaitWhile : IRoutineWait
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    public bool keepWaiting => condition();
}
