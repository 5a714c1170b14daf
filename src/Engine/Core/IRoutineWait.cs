namespace Gorehouse.Engine;

/// <summary>Something a routine can wait on; it is asked once per frame after the per-frame calls.</summary>
public interface IRoutineWait
{
    bool keepWaiting { get; }
}
