/*
 * Copies designer data for an instantiate call and redirects references into the copied tree.
 * Cloner registers the originals with their copies through Add before any component copies its
 * fields, since Map hands back the original for anything not registered. CopyPublicFields passes
 * each designer field to CopyValue, which calls itself or CopyPublicFields again for nested data.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>
/// The original-to-copy map of one instantiate call. References to objects and components inside the
/// copied tree point at their copies; references outside it (assets, other scene objects) stay as they are.
/// </summary>
public sealed class CloneMap
{
    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by all maps, since a type's fields do not change; callers get the cached array itself
    /// and must not alter it.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    internal void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    public T Map<T>(T original) where T : EngineObject
        => original != null && map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(EngineObject original) => original != null && map.ContainsKey(original);

    /// <summary>The public instance fields that the loader binds and instantiate copies.</summary>
    public static FieldInfo[] DesignerFields(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!f.IsInitOnly && !f.IsNotSerialized)
                list.Add(f);
        return list.ToArray();
    });

    /// <summary>
    /// The field list comes from the source's type, so the destination must be of that type or
    /// derived from it; a struct must come boxed to keep the writes.
    /// </summary>
    public void CopyPublicFields(object source, object destination)
    {
        foreach (var f in DesignerFields(source.GetType()))
            f.SetValue(destination, CopyValue(f.GetValue(source)));
    }

    /// <summary>A deep copy of designer data: lists, arrays and serializable records are copied, references remapped.</summary>
    public object CopyValue(object value)
    {
        switch (value)
        {
            case null:
                return null;
            // Tested before the reflection cases below, so an engine object is remapped or shared,
            // never copied field by field.
            case EngineObject eo:
                return Map(eo);
            case string:
                return value;
            case EventListBase events:
                return CopyEvents(events);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType(), array.Length);
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count);
            foreach (var item in list)
                copy.Add(CopyValue(item));
            return copy;
        }
        if (type.IsValueType)
        {
            // A struct such as Vector3, with only float fields, can be returned as it is; one
            // holding a list or an engine object is rebuilt so that the copy does not share it.
            if (DesignerFields(type).Length == 0 || !HasReferences(type))
                return value;
            object boxed = Activator.CreateInstance(type);
            CopyPublicFields(value, boxed);
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null && !typeof(Delegate).IsAssignableFrom(type))
        {
            // Records are not entered in the map, so two fields that share one record end up with
            // a copy each.
            var copy = Activator.CreateInstance(type);
            CopyPublicFields(value, copy);
            return copy;
        }
        return value; // assets and other shared references
    }

    static bool HasReferences(Type valueType)
    {
        // Strings are immutable and count as plain data; nested structs are searched in turn, and
        // any other type counts as a reference.
        foreach (var f in DesignerFields(valueType))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string) &&
                !(f.FieldType.IsValueType && !HasReferences(f.FieldType)))
                return true;
        return false;
    }

    EventListBase CopyEvents(EventListBase source)
    {
        var copy = (EventListBase)Activator.CreateInstance(source.GetType());
        foreach (var call in source.persistentCalls)
            copy.persistentCalls.Add(call.Clone(this));
        return copy;
    }
}
