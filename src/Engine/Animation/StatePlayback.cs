namespace Gorehouse.Engine;

/// <summary>One state playing on a layer, as the current state or the target of a cross-fade.</summary>
internal sealed class StatePlayback
{
    public StateNode node;
    public float normalizedTime;
    /// <summary>The normalised time before the last advance; clip events and exit times are passed from here.</summary>
    public float previousTime;
    /// <summary>An event exactly at <see cref="previousTime"/> still fires (the state was just entered or moved there).</summary>
    public bool inclusiveStart = true;
    /// <summary>The enter notice has been delivered, so update notices are due.</summary>
    public bool entered;
    /// <summary>A copy holding the old pose of a state cross-faded into itself; it leaves without notices.</summary>
    public bool silentExit;
    /// <summary>It has left its layer; its animator takes it again for another state once nothing names it.</summary>
    public bool left;

    public void MoveTo(float time)
    {
        normalizedTime = previousTime = time;
        inclusiveStart = true;
    }
}
