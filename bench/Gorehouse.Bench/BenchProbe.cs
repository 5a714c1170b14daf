using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Bench;

/// <summary>A component with designer fields of the usual kinds, for the scene-loading benchmark.</summary>
public class BenchProbe : Behaviour
{
    public int count;
    public float speed;
    public string label;
    public Vector3 offset;
    public Transform target;
}
