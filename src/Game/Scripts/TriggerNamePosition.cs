using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A bone and where it lies for a get-up state, used to break ties between states.</summary>
[Serializable]
public class TriggerNamePosition
{
    public string name = "";
    public Vector3 position;
    public float distance;

    /// <summary>The centre of the sprite bounds of the first bone with this start name; zero when there is none.</summary>
    public Vector3 GetPositionByName(List<RigidbodyRender> bones)
    {
        foreach (var bone in bones)
            if (bone.startRenderName == name && EngineObject.Alive(bone.spriteRender))
                return bone.spriteRender.worldBounds.center;
        return Vector3.Zero;
    }
}
