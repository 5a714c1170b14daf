using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A bullet trigger of one body part: how much damage through it kills a zombie of full strength, and its money share.</summary>
[Serializable]
public class PartBodyDamage
{
    public Collider2D partBody;
    public float health = 10f;
    public float scaleMoney;
    public string groupHitIgrone = "";
    public int priority;
    public bool enabled = true;
    public float scaleDamage = 1f;

    public PartBodyDamage() { }

    public PartBodyDamage(Collider2D partBody) => this.partBody = partBody;
}
