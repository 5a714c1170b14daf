using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A body part that nodded during a face run: where it started, where it goes back to, and the angle the nod last set.</summary>
public class FaceAnimationTransformInfo
{
    /// <summary>The stop angle of a part that has no place to go back to.</summary>
    public const float NO_STOP_ANGLE = 999f;

    public Transform body;
    public float startLocalAngle;
    public float stopLocalAngle = NO_STOP_ANGLE;
    public float lastAngle;

    public FaceAnimationTransformInfo(Transform body, float startLocalAngle) => Restart(body, startLocalAngle);

    /// <summary>As new, for another part or another run of the face.</summary>
    public void Restart(Transform body, float startLocalAngle)
    {
        this.body = body;
        this.startLocalAngle = startLocalAngle;
        stopLocalAngle = NO_STOP_ANGLE;
        lastAngle = 0f;
    }

    public Vector3 startLocalEulerAngles => new(0f, 0f, startLocalAngle);

    public void OnStop()
    {
        if (stopLocalAngle != NO_STOP_ANGLE && EngineObject.Alive(body))
            body.localRotation = stopLocalAngle;
    }
}
