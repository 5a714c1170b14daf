using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Physics;

/// <summary>Small scenes of boxes, circles and polygons built in code, stepped through a headless host.</summary>
public static class PhysicsFixture
{
    /// <summary>Frames of one fixed step each, so a test counts steps exactly.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost { frameTime = Time.FIXED_DELTA_TIME };
        return host;
    }

    public static SceneObject Object(string name, Vector2 position, float rotation = 0f, Transform parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.transform.SetParent(parent, false);
        obj.transform.localPosition = new Vector3(position, 0f);
        obj.transform.localRotation = rotation;
        return obj;
    }

    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, float rotation = 0f, Transform parent = null)
    {
        var box = Object(name, position, rotation, parent).AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static RigidBody2D Body(this Collider2D collider) => collider.gameObject.AddComponent<RigidBody2D>();

    public static CircleCollider2D Circle(string name, Vector2 position, float radius, Transform parent = null)
    {
        var circle = Object(name, position, 0f, parent).AddComponent<CircleCollider2D>();
        circle.radius = radius;
        return circle;
    }

    /// <summary>A U of outer size 3 x 3 with a notch 1 wide and 2 deep in the middle of its top, bottom-left corner at the origin.</summary>
    public static readonly Vector2[] U =
    {
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    };

    public static PolygonCollider2D Polygon(string name, Vector2 position, Vector2[] points)
    {
        var polygon = Object(name, position).AddComponent<PolygonCollider2D>();
        polygon.points = points;
        return polygon;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static BoxCollider2D Floor() => Box("Floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
}
