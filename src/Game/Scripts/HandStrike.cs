using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A point on a hand; the left-most of them decides whether a blow reaches.</summary>
[Serializable]
public class HandStrike
{
    public Transform render;
    public Vector3 localPoint;

    public Vector3 globalPosition => render != null ? render.TransformPoint(localPoint) : localPoint;
}
