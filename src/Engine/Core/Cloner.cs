/*
 * Builds a copy of an object tree in separate passes, because a field may refer to any object of
 * the tree. CopyTree creates the objects and components and fills the CloneMap and the list of
 * pairs; CopyFrom then fills each component, and OnCloned follows once the last is filled.
 * Instantiate goes on to place the root and lets Engine.RefreshActivity wake it, while
 * CopyDetached stops before both.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>Instantiate: copies an object tree with its components and wakes the copy when it is active.</summary>
internal static class Cloner
{
    const string CLONE_SUFFIX = "(Clone)";

    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays, Vector3? position, float? rotation) where T : EngineObject
    {
        if (original == null)
            throw new ArgumentNullException(nameof(original), "instantiate of a missing object");
        // A component stands for its whole object: the full tree is copied, and the matching
        // component of the copy is returned.
        var sourceObject = original switch
        {
            SceneObject so => so,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated"),
        };

        var map = new CloneMap();
        var pairs = new List<(Component from, Component to)>();
        var root = CopyTree(sourceObject, null, map, pairs);
        root.name = sourceObject.name + CLONE_SUFFIX;
        foreach (var (from, to) in pairs)
            to.CopyFrom(from, map);
        foreach (var (_, to) in pairs)
            to.OnCloned();

        Place(root, sourceObject, parent, worldPositionStays, position, rotation);
        // Comes last, so that Awake and OnEnable find the fields copied and the object placed;
        // under an inactive parent nothing wakes yet.
        Engine.RefreshActivity(root);
        return original is SceneObject ? (T)(EngineObject)root : map.Map(original);
    }

    /// <summary>Copies a tree detached from any scene, without waking anything (also used by the loader for templates).</summary>
    public static SceneObject CopyDetached(SceneObject source, out CloneMap map)
    {
        map = new CloneMap();
        var pairs = new List<(Component from, Component to)>();
        var root = CopyTree(source, null, map, pairs);
        foreach (var (from, to) in pairs)
            to.CopyFrom(from, map);
        foreach (var (_, to) in pairs)
            to.OnCloned();
        return root;
    }

    static SceneObject CopyTree(SceneObject source, Transform parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.name, null) { tag = source.tag, layer = source.layer };
        copy.SetActiveSilently(source.activeSelf);
        map.Add(source, copy);
        // The transform already exists with the new object, so it is only mapped and paired here
        // and skipped in the loop below.
        map.Add(source.transform, copy.transform);
        pairs.Add((source.transform, copy.transform));
        if (parent != null)
        {
            copy.transform.SetParentForClone(parent);
            copy.scene = parent.gameObject.scene;
        }
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed)
                continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), true);
            // The enabled property would call Engine.RefreshEnabled, which reads the component's
            // object, and none is attached yet.
            cc.SetEnabledSilently(c.enabled);
            copy.AddCreatedComponent(cc);
            map.Add(c, cc);
            pairs.Add((c, cc));
        }
        foreach (var child in source.transform.children)
            if (!child.gameObject.destroyed)
                CopyTree(child.gameObject, copy.transform, map, pairs);
        return copy;
    }

    static void Place(SceneObject root, SceneObject source, Transform parent, bool worldPositionStays, Vector3? position, float? rotation)
    {
        var t = root.transform;
        var scene = parent != null ? parent.gameObject.scene : SceneManager.GetActiveScene();
        if (parent != null)
            t.SetParentForClone(parent);
        else
            scene.roots.Add(root);
        Engine.MoveToScene(root, scene);

        // A given position is a world position and overrides worldPositionStays; without a
        // rotation the copy gets 0, not the source's.
        if (position.HasValue)
        {
            t.position = position.Value;
            t.rotation = rotation ?? 0f;
        }
        else if (worldPositionStays || parent == null)
        {
            var s = source.transform;
            if (s.parent != null || parent != null)
            {
                var scale = s.lossyScale;
                // A source of world scale 2 under a parent of world scale 4 gets local scale 0.5.
                t.localScale = parent == null ? scale : scale / NonZero(parent.lossyScale);
                t.position = s.position;
                t.rotation = s.rotation;
            }
        }
    }

    /// <summary>
    /// A zero axis of the parent's scale becomes 1, so (0, 2, 1) divides as (1, 2, 1) and the
    /// result stays finite.
    /// </summary>
    static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
