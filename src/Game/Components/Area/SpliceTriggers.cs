using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Removes the colliders of an object that lie above a line when its zone activates, and stays for later activations.</summary>
public class SpliceTriggers : ComponentAreaBase<SpliceTriggers>
{
    public Collider2D body;
    public float lineSplice;
    [NonSerialized] public List<Collider2D> colliders2D = new();

    public override void Activation(AreaBody area)
    {
        if (Alive(body))
        {
            colliders2D.Clear();
            colliders2D.AddRange(body.gameObject.GetComponents<Collider2D>());
            foreach (var c in colliders2D)
                if (c.offset.Y > lineSplice)
                    Destroy(c);
        }
        onActivationListener?.Invoke(area, this);
    }
}
