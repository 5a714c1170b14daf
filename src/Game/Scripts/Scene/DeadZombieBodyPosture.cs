using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One recorded posture of a dead zombie; of several on one body, one chosen at random is laid out.</summary>
public class DeadZombieBodyPosture : Behaviour
{
    public enum Action { None = 0, Record = 1, Update = 2, Preview = 3 }

    public Action action;
    public TransformBodyPosture[] positions = Array.Empty<TransformBodyPosture>();
    [NonSerialized] public Transform[] childrens = Array.Empty<Transform>();
    public bool selectRandom;
    [NonSerialized] public DeadZombieBodyPosture[] neighbors;

    protected override void Start()
    {
        if (!selectRandom)
            return;
        neighbors = GetComponents<DeadZombieBodyPosture>();
        neighbors[GameRandom.Range(0, neighbors.Length)].TransformBody();
        // The others get no first frame of their own once destroyed, so one posture is laid out.
        foreach (var posture in neighbors)
            Destroy(posture);
        neighbors = null;
    }

    public void TransformBody()
    {
        childrens = GetComponentsInChildren<Transform>(true);
        foreach (var child in childrens)
            foreach (var posture in positions)
                if (posture.name == child.name)
                {
                    child.localPosition = new Vector3(posture.transform.X, posture.transform.Y, child.localPosition.Z);
                    child.localRotation = posture.transform.Z;
                }
    }
}
