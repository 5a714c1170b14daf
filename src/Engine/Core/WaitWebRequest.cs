namespace Gorehouse.Engine;

/// <summary>Waits until the main thread has seen the web request complete (done, failed or aborted).</summary>
public sealed class WaitWebRequest : IRoutineWait
{
    public readonly WebRequest request;
    public WaitWebRequest(WebRequest request) => this.request = request ?? throw new ArgumentNullException(nameof(request));
    public bool keepWaiting => !request.isDone;
}
