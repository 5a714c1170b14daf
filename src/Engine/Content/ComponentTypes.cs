using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>
/// Component and data-asset types by the short name documents use. Two registered types with one name
/// are only an error when a document uses that name, so an unrelated clash never stops a load.
/// </summary>
internal static class ComponentTypes
{
    static readonly Dictionary<string, List<Type>> byName = new();
    static readonly Dictionary<string, List<Type>> assetsByName = new();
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
            if (t.IsGenericTypeDefinition || t.IsNested && !t.IsNestedPublic && !t.IsNestedAssembly)
                continue;
            var table = typeof(Component).IsAssignableFrom(t) ? byName : typeof(DataAsset).IsAssignableFrom(t) ? assetsByName : null;
            if (table == null)
                continue;
            if (!table.TryGetValue(t.Name, out var list))
                table[t.Name] = list = new List<Type>(1);
            list.Add(t);
        }
    }

    /// <summary>The type with the name, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type Find(string name, out string problem) => Find(byName, "component", name, out problem);

    /// <summary>The data-asset type with the name, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type FindAsset(string name, out string problem) => Find(assetsByName, "data asset", name, out problem);

    static Type Find(Dictionary<string, List<Type>> table, string kind, string name, out string problem)
    {
        problem = null;
        if (name != null && table.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
                return list[0];
            problem = $"{kind} type name \"{name}\" is shared by {string.Join(" and ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return null;
        }
        problem = $"no {kind} type \"{name}\" in {string.Join(", ", assemblies.Select(a => a.GetName().Name))}";
        return null;
    }
}
