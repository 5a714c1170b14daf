using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>
/// Component types by the short name documents use. Two registered types with one name are only an
/// error when a document uses that name, so an unrelated clash never stops a load.
/// </summary>
internal static class ComponentTypes
{
    static readonly Dictionary<string, List<Type>> byName = new();
    static readonly HashSet<Assembly> assemblies = new();

    public static void Register(Assembly assembly)
    {
        if (!assemblies.Add(assembly))
            return;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray();
        }
        foreach (var t in types)
        {
            if (!typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition || t.IsNested && !t.IsNestedPublic && !t.IsNestedAssembly)
                continue;
            if (!byName.TryGetValue(t.Name, out var list))
                byName[t.Name] = list = new List<Type>(1);
            list.Add(t);
        }
    }

    /// <summary>The type with the name, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type Find(string name, out string problem)
    {
        problem = null;
        if (name != null && byName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
                return list[0];
            problem = $"component type name \"{name}\" is shared by {string.Join(" and ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return null;
        }
        problem = $"no component type \"{name}\" in {string.Join(", ", assemblies.Select(a => a.GetName().Name))}";
        return null;
    }
}
