using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Counts the frame rate; its average since the counter started goes into a run's result.</summary>
public class DisplayFPS : Behaviour
{
    /// <summary>Average frames per second since the counter started; 0 while none has run.</summary>
    public static int totalSpeed;
}
