using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A reaction component with typed listeners: owners hear that this very component acted on a given zone.</summary>
/// <remarks>
/// The contract of every concrete component's <see cref="ComponentArea.Activation(AreaBody)"/>: do the work, then call
/// <see cref="onActivationListener"/> with the zone and itself; a one-shot component then destroys itself, so
/// later activations of its spent zone find an empty entry.
/// </remarks>
public class ComponentAreaBase<T> : ComponentArea where T : ComponentAreaBase<T>
{
    /// <summary>Told after the component did its activation work.</summary>
    [NonSerialized] public ComponentListener<T> onActivationListener;
    /// <summary>Registered through the hit-test event type; raised by components that report hits.</summary>
    [NonSerialized] public ComponentListener<T> onHitListener;
    /// <summary>Listeners of component-specific events, by event id, in the order added.</summary>
    [NonSerialized] public List<(int id, ComponentListener<T> listener)> eventListenerList = new();

    /// <summary>Calls every pair with the id; a pair added while the walk runs is reached too.</summary>
    public virtual void SendEvent(T component, AreaBody area, int id)
    {
        for (int i = 0; i < eventListenerList.Count; i++)
            if (eventListenerList[i].id == id)
                eventListenerList[i].listener?.Invoke(area, component);
    }

    /// <summary>Appends the pair; the same pair added twice is called twice.</summary>
    public virtual void AddEvent(ComponentListener<T> listener, int id) => eventListenerList.Add((id, listener));

    /// <summary>Registers the listener on every live component of this type in a zone's reaction list.</summary>
    internal static void AddTypedListener(ComponentArea[] listComps, ComponentListener<T> listener, AreaBody.EventType eventType)
    {
        foreach (var entry in listComps)
            if (EngineObject.Alive(entry) && entry is ComponentAreaBase<T> component)
                component.AddTypedListener(listener, eventType);
    }

    /// <summary>The registration that zones forward: the listener ends up held once, at the end of the list.</summary>
    internal void AddTypedListener(ComponentListener<T> listener, AreaBody.EventType eventType)
    {
        switch (eventType)
        {
            case AreaBody.EventType.Activation: HoldOnceAtEnd(ref onActivationListener, listener); break;
            case AreaBody.EventType.HitTest: HoldOnceAtEnd(ref onHitListener, listener); break;
        }
    }

    static void HoldOnceAtEnd(ref ComponentListener<T> list, ComponentListener<T> listener)
    {
        if (list == null || list == listener)
            list = listener;
        else
        {
            list -= listener;
            list += listener;
        }
    }
}
