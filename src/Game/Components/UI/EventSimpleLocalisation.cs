using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Fires one of two event lists by the device's region: the Russian one in RU, UA and BY, else the English one.</summary>
public sealed class EventSimpleLocalisation : Behaviour
{
    public EventList russian = new();
    public EventList english = new();
    public bool invoke = true;

    protected override void Awake()
    {
        if (invoke)
            Invoke();
    }

    public void Invoke()
    {
        if (SimpleLocalisation.IsRussian())
            russian.Invoke();
        else
            english.Invoke();
    }
}
