namespace Gorehouse.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Index in the build list, or -1 for a scene that is not in it.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    public SceneObject[] GetRootGameObjects()
    {
        var list = new List<SceneObject>(roots.Count);
        foreach (var r in roots)
            if (!r.destroyed)
                list.Add(r);
        return list.ToArray();
    }

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => name;
}
