using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

/// <summary>A body built in code: a root object with a zone list, bones under it and zones on the bones.</summary>
public sealed class ZoneBody
{
    public readonly SceneObject root;
    public readonly AreaBodyList areas;

    public ZoneBody(string name = "Body")
    {
        root = new SceneObject(name);
        areas = root.AddComponent<AreaBodyList>();
    }

    public Transform Bone(string name, Vector2 position, float rotation = 0f, float scale = 1f)
    {
        var bone = new SceneObject(name).transform;
        bone.SetParent(root.transform, false);
        bone.localPosition = new Vector3(position, 0f);
        bone.localRotation = rotation;
        bone.localScale = new Vector3(scale, scale, 1f);
        return bone;
    }

    public AreaBody Circle(string name, Transform bone, Vector2 centre, float radius, int id = 0)
        => Add(new AreaBody(name) { transform = bone, position = centre, radius = radius, id = id == 0 ? NextId() : id });

    public AreaBody Box(string name, Transform bone, Vector2 centre, Vector2 size, int id = 0)
        => Add(new AreaBody(name) { transform = bone, position = centre, boxSize = size, shape = AreaBodyList.AreaShape.Box, id = id == 0 ? NextId() : id });

    public AreaBody Add(AreaBody zone)
    {
        zone.parentManager = areas;
        areas.list = [.. areas.list, zone];
        return zone;
    }

    /// <summary>A reaction component on a child object of its own, as on a real body.</summary>
    public T Component<T>(string objectName) where T : Component
    {
        var obj = new SceneObject(objectName);
        obj.transform.SetParent(root.transform, false);
        return obj.AddComponent<T>();
    }

    int NextId() => 1000 + areas.list.Length;
}
