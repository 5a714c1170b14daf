using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A fall as a ragdoll once a zone has taken its pool of damage (or at once when it activates, pool 0).</summary>
[Serializable]
public class AreaZombieRagdollPlay
{
    public string area = "";
    public AnimationClip stateClip;
    public BodyMoveState bodyState;
    public float areaHealth;
    public float aggressiveHealth;
    public float startHealth;
}
