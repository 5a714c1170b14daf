using System.Numerics;

namespace Gorehouse.Game;

/// <summary>A get-up state of the ragdoll recovery, chosen by where the head lies.</summary>
[Serializable]
public class StateBodyTransfrom
{
    public static readonly Vector3 bodyPivotSlide = new(0f, 1.5f, 0f);

    public string stateName = "";
    public string parameter = "";
    public bool value;
    public Vector3 position;
    public TriggerNamePosition[] childObjects = Array.Empty<TriggerNamePosition>();
    public float currDist;
}
