using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Where one body part lies in a recorded posture: local x, local y and its z angle in degrees.</summary>
[Serializable]
public class TransformBodyPosture
{
    public string name = "";
    public Vector3 transform;

    public void Record(Transform transformBody)
    {
        name = transformBody.name;
        var p = transformBody.localPosition;
        float angle = transformBody.localRotation % 360f;
        if (angle < 0f)
            angle += 360f;
        transform = new Vector3(p.X, p.Y, MathF.Floor(angle * 100f) / 100f);
    }
}
