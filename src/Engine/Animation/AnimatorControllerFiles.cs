/*
 * Turns a JSON controller document into a compiled AnimatorController. Load checks the root object
 * and walks its keys, and ReadLayer, ReadGroup and ReadState descend through the nested lists by
 * way of ReadList. These readers pick out the lists that need their own handling and pass other
 * keys to the shared FieldBinder, which also builds the errors. Each step extends a label with its
 * key or index, so a failure names its place in the document. ReadBehaviour gets its class from
 * FindBehaviourType, whose static cache is kept between loads.
 */
using System.Reflection;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Reads controller documents. Layers, groups and states bind their fields like any record; their
/// "behaviours" lists hold objects typed by "type" (a <see cref="StateBehaviour"/> by its short name)
/// whose other keys are the behaviour's fields. The controller is compiled at load, so a wrong state or
/// parameter name fails there.
/// </summary>
internal static class AnimatorControllerFiles
{
    const string TYPE_NAME = "AnimatorController";

    /// <summary>
    /// Short type name to behaviour type. A null value marks a name that several types share, which
    /// differs from a missing key: the name is known, so it causes no new scan.
    /// </summary>
    static readonly Dictionary<string, Type> behaviourTypes = new();
    /// <summary>
    /// Number of loaded assemblies at the last scan; a different number is the sign that a missing
    /// name may now exist.
    /// </summary>
    static int scannedAssemblies;

    public static AnimatorController Load(string path)
    {
        var file = Content.RequireFile(path, ".json", "controller");
        var binder = new FieldBinder(Content.DisplayPath(file), null);
        using var doc = Content.ReadJson(file);
        var root = doc.RootElement;
        // The kind test must come first, because TryGetProperty throws on an element that isn't an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || type.GetString() != TYPE_NAME)
            throw binder.Fail(null, "type", $"a controller is {{ \"type\": \"{TYPE_NAME}\", \"parameters\": [...], \"layers\": [...] }}");
        var controller = new AnimatorController { name = Path.GetFileName(path), contentPath = path };
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                // Already checked above; without this case the key would reach the default and be
                // refused as unknown.
                case "type":
                    break;
                case "parameters":
                    controller.parameters = (AnimatorControllerParameter[])binder.Read(p.Value, typeof(AnimatorControllerParameter[]), null, null, "parameters");
                    break;
                // Layers can't be bound whole like the parameters, since the behaviours nested in
                // them need a type chosen per entry. If the key is repeated, the last list wins.
                case "layers":
                    controller.layers = ReadList(binder, p.Value, "layers", (v, label) => ReadLayer(binder, v, label));
                    break;
                default:
                    throw binder.Fail(null, p.Name, "no such field (a controller has \"parameters\" and \"layers\")");
            }
        }
        // Compiling waits until the whole root is read, so "layers" may stand before "parameters".
        // Its InvalidOperationException is rethrown through the binder, with the original passed
        // along.
        try
        {
            controller.Compile();
        }
        catch (InvalidOperationException e)
        {
            throw binder.Fail(null, null, e.Message, e);
        }
        return controller;
    }

    /// <summary>
    /// Reads an array of objects in document order; an empty array gives an empty result. Labels
    /// grow with depth: "layers" becomes "layers[0]", and its third state is "layers[0].states[2]".
    /// </summary>
    static T[] ReadList<T>(FieldBinder binder, JsonElement v, string label, Func<JsonElement, string, T> read)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw binder.Fail(null, label, "expected a list");
        var list = new List<T>();
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string at = $"{label}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw binder.Fail(null, at, "expected an object");
            list.Add(read(item, at));
        }
        return list.ToArray();
    }

    static AnimatorControllerLayer ReadLayer(FieldBinder binder, JsonElement v, string label)
    {
        var layer = new AnimatorControllerLayer();
        foreach (var p in v.EnumerateObject())
        {
            string at = label + "." + p.Name;
            switch (p.Name)
            {
                case "states": layer.states = ReadList(binder, p.Value, at, (s, l) => ReadState(binder, s, l)); break;
                case "groups": layer.groups = ReadList(binder, p.Value, at, (g, l) => ReadGroup(binder, g, l)); break;
                case "behaviours": layer.behaviours = ReadList(binder, p.Value, at, (b, l) => ReadBehaviour(binder, b, l)); break;
                default: binder.SetField(layer, p.Name, p.Value, null, at); break;
            }
        }
        return layer;
    }

    /// <summary>
    /// Calls itself through ReadList for nested groups, so groups can hold groups.
    /// </summary>
    static AnimatorStateGroup ReadGroup(FieldBinder binder, JsonElement v, string label)
    {
        var group = new AnimatorStateGroup();
        foreach (var p in v.EnumerateObject())
        {
            string at = label + "." + p.Name;
            switch (p.Name)
            {
                case "states": group.states = ReadList(binder, p.Value, at, (s, l) => ReadState(binder, s, l)); break;
                case "groups": group.groups = ReadList(binder, p.Value, at, (g, l) => ReadGroup(binder, g, l)); break;
                case "behaviours": group.behaviours = ReadList(binder, p.Value, at, (b, l) => ReadBehaviour(binder, b, l)); break;
                default: binder.SetField(group, p.Name, p.Value, null, at); break;
            }
        }
        return group;
    }

    static AnimatorState ReadState(FieldBinder binder, JsonElement v, string label)
    {
        var state = new AnimatorState();
        foreach (var p in v.EnumerateObject())
        {
            string at = label + "." + p.Name;
            if (p.Name == "behaviours")
                state.behaviours = ReadList(binder, p.Value, at, (b, l) => ReadBehaviour(binder, b, l));
            else
                binder.SetField(state, p.Name, p.Value, null, at);
        }
        return state;
    }

    static StateBehaviour ReadBehaviour(FieldBinder binder, JsonElement v, string label)
    {
        if (!v.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
            throw binder.Fail(null, label + ".type", "a behaviour is { \"type\": \"TypeName\", fields... }");
        string typeName = typeValue.GetString();
        // Null covers both an unknown name and one shared by several types, so the same error
        // reports either.
        var type = FindBehaviourType(typeName) ?? throw binder.Fail(null, label + ".type", $"no state behaviour type \"{typeName}\"");
        // The true argument lets a behaviour have a non-public parameterless constructor.
        var behaviour = (StateBehaviour)Activator.CreateInstance(type, true);
        // "type" chooses the class and is not one of its fields, so it is kept from the binder.
        foreach (var p in v.EnumerateObject())
            if (p.Name != "type")
                binder.SetField(behaviour, p.Name, p.Value, null, label + "." + p.Name);
        return behaviour;
    }

    /// <summary>A behaviour type by its short name among the loaded assemblies; null when none or several have it.</summary>
    static Type FindBehaviourType(string typeName)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        // Scans only for an unknown name, and only if the assembly count has changed. After a scan
        // of 40 assemblies, a misspelt name returns null at once; with 41 loaded, it causes one
        // more scan.
        if (!behaviourTypes.ContainsKey(typeName) && assemblies.Length != scannedAssemblies)
        {
            scannedAssemblies = assemblies.Length;
            behaviourTypes.Clear();
            var seen = new HashSet<string>();
            foreach (var assembly in assemblies)
            {
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    // When some types of an assembly fail to load, the exception still carries the
                    // others, with null in place of the failed ones.
                    types = e.Types.Where(t => t != null).ToArray();
                }
                foreach (var t in types)
                {
                    // Abstract types can't be instantiated, so they are left out and don't make a
                    // name ambiguous either.
                    if (t.IsAbstract || !typeof(StateBehaviour).IsAssignableFrom(t))
                        continue;
                    // The set remembers names whose entry is already null, so a third type of the
                    // same name can't make it valid again.
                    if (!seen.Add(t.Name))
                        behaviourTypes[t.Name] = null; // shared names are ambiguous
                    else
                        behaviourTypes[t.Name] = t;
                }
            }
        }
        return behaviourTypes.GetValueOrDefault(typeName);
    }
}
