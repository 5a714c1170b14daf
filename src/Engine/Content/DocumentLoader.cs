/*
 * Turns a parsed JSON document into scene objects, with one loader instance per document.
 * LoadScene and LoadTemplate both run Create over the tree and then Bind. Create handles plain
 * objects and hands placed templates to Place; on the way both queue component entries and
 * overrides in lists that Bind works through afterwards. The binder holds the loader, and
 * FindObject searches the roots the first pass collected. The queued JSON elements belong to the
 * caller's document, so that document must stay undisposed until the load method returns.
 */
using System.Numerics;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Builds the objects of one scene or template document. The first pass creates every object and
/// component (and copies placed templates) without binding a field, so the second pass can bind fields
/// and resolve "@" references against the complete tree. Nothing wakes here: a scene's objects wake
/// when the scene manager makes the scene active, a template's never.
/// </summary>
/// <remarks>
/// A component entry holds "type", an optional "enabled" and its fields; a field that is itself called
/// "type" or "enabled" goes in a nested "fields" object instead.
/// </remarks>
internal sealed class DocumentLoader
{
    /// <summary>
    /// Used for nameless scene roots and children. A template's root falls back to the name its
    /// caller passes, and a placed template to the template's own name.
    /// </summary>
    const string DEFAULT_NAME = "SceneObject";

    /// <summary>
    /// "template" is missing here because Create sends an entry that has it to Place before
    /// checking keys.
    /// </summary>
    static readonly string[] OBJECT_KEYS = { "name", "tag", "layer", "active", "transform", "components", "children" };
    static readonly string[] PLACEMENT_KEYS = { "template", "name", "tag", "layer", "active", "transform", "overrides", "components", "children" };
    /// <summary>
    /// Only PlaceChild accepts "parent", and it takes the entry out again before Create checks the
    /// child against OBJECT_KEYS.
    /// </summary>
    static readonly string[] OBJECT_KEYS_WITH_PARENT = { "name", "tag", "layer", "active", "transform", "components", "children", "parent" };
    static readonly string[] TRANSFORM_KEYS = { "position", "rotation", "scale" };

    readonly string file;
    /// <summary>
    /// Null while a template is loading. Attach and FindObject both use this to tell the two kinds
    /// of document apart.
    /// </summary>
    readonly Scene scene;
    readonly FieldBinder binder;
    /// <summary>
    /// Objects without a parent, in document order. A template has exactly one, at index 0.
    /// </summary>
    readonly List<SceneObject> roots = new();
    /// <summary>
    /// Holds only components written in this document, not those that arrive inside a copied
    /// template. An object's components come before those of its children.
    /// </summary>
    readonly List<(Component component, string objectPath, JsonElement entry)> componentEntries = new();
    /// <summary>
    /// Placements whose "overrides" wait for the second pass, an outer placement before those
    /// nested in its added children.
    /// </summary>
    readonly List<(SceneObject placed, string objectPath, JsonElement overrides)> placements = new();

    DocumentLoader(string file, Scene scene)
    {
        this.file = file;
        this.scene = scene;
        binder = new FieldBinder(file, this);
    }

    /// <summary>Creates a scene's root objects under <paramref name="scene"/>, which is not yet loaded.</summary>
    public static void LoadScene(string file, JsonElement document, Scene scene)
    {
        var loader = new DocumentLoader(file, scene);
        if (document.ValueKind != JsonValueKind.Object)
            throw loader.binder.Fail(null, null, "a scene document is { \"objects\": [ ... ] }");
        JsonElement objects = default;
        // Walking the entries, rather than asking for "objects", lets a stray one be reported by
        // name. If "objects" is missing, the default element has the kind Undefined and fails the
        // array check below.
        foreach (var p in document.EnumerateObject())
        {
            if (p.Name != "objects")
                throw loader.binder.Fail(null, p.Name, "a scene document holds only \"objects\"");
            objects = p.Value;
        }
        if (objects.ValueKind != JsonValueKind.Array)
            throw loader.binder.Fail(null, "objects", "expected an array of objects");
        foreach (var entry in objects.EnumerateArray())
            loader.Create(entry, null, null, DEFAULT_NAME);
        // Runs after the last root exists, so a field of the first object can refer to the last
        // one.
        loader.Bind();
    }

    /// <summary>Builds a template's detached root; <paramref name="created"/> sees it before its fields bind.</summary>
    public static SceneObject LoadTemplate(string file, JsonElement document, string defaultName, Action<SceneObject> created)
    {
        var loader = new DocumentLoader(file, null);
        var templateRoot = loader.Create(document, null, null, defaultName);
        // The whole tree exists here but this document's fields and overrides are not yet applied.
        // Work that Bind sets off can already be given this root by the caller, and if Bind
        // throws, the caller has seen the root all the same.
        created(templateRoot);
        loader.Bind();
        return templateRoot;
    }

    // ---- first pass: objects and components ----

    SceneObject Create(JsonElement entry, SceneObject parent, string parentPath, string defaultName)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw binder.Fail(parentPath, null, "an object entry is a JSON object { \"name\": ..., ... }");
        // defaultName is not passed on, because a placement falls back to its template's name.
        // This branch also serves a template document whose root itself places another template,
        // which makes it a variant.
        if (entry.TryGetProperty("template", out _))
            return Place(entry, parent, parentPath);

        string name = ReadName(entry, defaultName, parentPath);
        string path = parentPath == null ? name : parentPath + "/" + name;
        CheckKeys(entry, OBJECT_KEYS, path, "an object");

        var obj = new SceneObject(name, null);
        ReadObjectSettings(obj, entry, path);
        // Must come before the children are created: a child takes its scene from parent.scene,
        // which is set here for objects of a scene.
        Attach(obj, parent);

        if (entry.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array)
                throw binder.Fail(path, "components", "expected an array of { \"type\": ..., fields... }");
            foreach (var c in components.EnumerateArray())
                AddComponent(obj, c, path);
        }
        if (entry.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
                throw binder.Fail(path, "children", "expected an array of objects");
            foreach (var child in children.EnumerateArray())
                Create(child, obj, path, DEFAULT_NAME);
        }
        return obj;
    }

    SceneObject Place(JsonElement entry, SceneObject parent, string parentPath)
    {
        var templateValue = entry.GetProperty("template");
        // Stands in for the object's path in errors raised before the template is loaded, since
        // the name may have to come from that template.
        string fallbackPath = parentPath == null ? "(placed template)" : parentPath + "/(placed template)";
        if (templateValue.ValueKind != JsonValueKind.String)
            throw binder.Fail(fallbackPath, "template", "expected a template path such as \"templates/zombie\"");
        SceneObject template;
        try
        {
            template = Content.LoadTemplate(templateValue.GetString());
        }
        catch (ContentException e)
        {
            // The failure is reported again at the place that asked for the template. The message
            // then names this document and object first, with the template's own message as the
            // reason, so a chain of nested templates can be followed inwards.
            throw binder.Fail(entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? Join(parentPath, n.GetString()) : fallbackPath,
                "template", e.Message, e);
        }

        string name = ReadName(entry, template.name, parentPath);
        string path = Join(parentPath, name);
        CheckKeys(entry, PLACEMENT_KEYS, path, "a placed template");

        // The name, settings, overrides and added parts below all go onto the copy, so the
        // template object itself stays as it was loaded.
        var placed = Cloner.CopyDetached(template, out _);
        placed.name = name;
        // Only entries that are present are applied, so a placement without "layer" keeps the
        // template's layer.
        ReadObjectSettings(placed, entry, path);
        Attach(placed, parent);

        if (entry.TryGetProperty("overrides", out var overrides))
        {
            if (overrides.ValueKind != JsonValueKind.Object)
                throw binder.Fail(path, "overrides", "expected { \"Type.field\": value, \"Child/Path#Type.field\": value }");
            // Deferred until the whole document is built, so an override's value can refer to
            // objects that come later.
            placements.Add((placed, path, overrides));
        }
        // A variant adds its own parts after the template's, so that it need not copy the whole template.
        if (entry.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array)
                throw binder.Fail(path, "components", "expected an array of { \"type\": ..., fields... }");
            foreach (var c in components.EnumerateArray())
                AddComponent(placed, c, path);
        }
        if (entry.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
                throw binder.Fail(path, "children", "expected an array of objects");
            foreach (var child in children.EnumerateArray())
                PlaceChild(child, placed, path);
        }
        return placed;
    }

    /// <summary>A child a placement adds; its "parent" names the object of the template it goes under, the root when absent.</summary>
    void PlaceChild(JsonElement child, SceneObject placed, string path)
    {
        // Without a "parent" entry the child goes directly under the placed root, and its entry
        // reaches Create unchanged.
        var parent = placed;
        string parentPath = path;
        if (child.ValueKind == JsonValueKind.Object && child.TryGetProperty("parent", out var under))
        {
            // A "parent" that is present must lead to an object: an empty string or a non-string
            // value becomes null here and fails below, rather than meaning the root.
            string inside = under.ValueKind == JsonValueKind.String ? under.GetString() : null;
            var found = string.IsNullOrEmpty(inside) ? null : placed.transform.Find(inside);
            if (found == null)
                throw binder.Fail(path, "children", $"no object {under.GetRawText()} in the template to put a child under");
            parent = found.gameObject;
            parentPath = path + "/" + inside;
            // Checked here so that the error's list of allowed entries includes "parent".
            CheckKeys(child, OBJECT_KEYS_WITH_PARENT, parentPath, "an added child");
            // A JsonElement is read-only, so the entry is rebuilt without "parent", which Create
            // would reject. The new element has its own backing data and stays usable for the
            // second pass.
            var copy = new Dictionary<string, JsonElement>();
            foreach (var p in child.EnumerateObject())
                if (p.Name != "parent")
                    copy[p.Name] = p.Value;
            child = JsonSerializer.SerializeToElement(copy);
        }
        Create(child, parent, parentPath, DEFAULT_NAME);
    }

    /// <summary>
    /// A missing name gives defaultName, while a name that is present but null, empty or not a
    /// string is an error.
    /// </summary>
    string ReadName(JsonElement entry, string defaultName, string parentPath)
    {
        if (!entry.TryGetProperty("name", out var n))
            return defaultName;
        // "/" separates the levels of a reference path, so FindObject would take a root called
        // "A/B" for a child B under A. The error uses the default name because the given one is
        // unusable.
        if (n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()) || n.GetString().Contains('/'))
            throw binder.Fail(Join(parentPath, defaultName), "name", "a name is a non-empty string without \"/\"");
        return n.GetString();
    }

    static string Join(string parentPath, string name) => parentPath == null ? name : parentPath + "/" + name;

    /// <summary>
    /// Names must match exactly, including case, so a misspelt entry such as "Layer" stops the load
    /// instead of being ignored.
    /// </summary>
    void CheckKeys(JsonElement entry, string[] allowed, string path, string what)
    {
        foreach (var p in entry.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw binder.Fail(path, p.Name, $"{what} has no such entry (it has {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// Shared by new objects and placed copies: a missing entry leaves the object's present value
    /// alone. A tag that reads as null becomes UNTAGGED.
    /// </summary>
    void ReadObjectSettings(SceneObject obj, JsonElement entry, string path)
    {
        if (entry.TryGetProperty("tag", out var tag))
            obj.tag = (string)binder.Read(tag, typeof(string), null, path, "tag") ?? SceneObject.UNTAGGED;
        if (entry.TryGetProperty("layer", out var layer))
            obj.layer = ReadLayer(layer, path);
        if (entry.TryGetProperty("active", out var active))
            obj.SetActiveSilently((bool)binder.Read(active, typeof(bool), null, path, "active"));
        if (entry.TryGetProperty("transform", out var transform))
            ReadTransform(obj.transform, transform, path);
    }

    /// <summary>
    /// Whole numbers from 0 to 31 are used directly, so 32, -1 and 2.5 all fail. A quoted "5" is
    /// looked up as a layer name, and a negative lookup result means there is no such name.
    /// </summary>
    int ReadLayer(JsonElement v, string path)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out int n) && n >= 0 && n <= 31)
                return n;
            throw binder.Fail(path, "layer", $"a layer number is from 0 to 31, not {v.GetRawText()}");
        }
        if (v.ValueKind == JsonValueKind.String)
        {
            int n = Content.LayerFromName(v.GetString());
            if (n >= 0)
                return n;
            throw binder.Fail(path, "layer", $"no layer \"{v.GetString()}\" in content/config/layers.json");
        }
        throw binder.Fail(path, "layer", $"expected a layer name or number, not {v.GetRawText()}");
    }

    /// <summary>
    /// Each part is optional and set on its own, so a placement that gives only "position" keeps
    /// the template's rotation and scale.
    /// </summary>
    void ReadTransform(Transform t, JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Object)
            throw binder.Fail(path, "transform", "expected { \"position\": [x, y, z], \"rotation\": degrees, \"scale\": [x, y, z] }");
        foreach (var p in v.EnumerateObject())
        {
            string label = "transform." + p.Name;
            switch (p.Name)
            {
                case "position":
                    t.localPosition = (Vector3)binder.Read(p.Value, typeof(Vector3), null, path, label);
                    break;
                case "rotation":
                    t.localRotation = (float)binder.Read(p.Value, typeof(float), null, path, label);
                    break;
                case "scale":
                    var s = (Vector3)binder.Read(p.Value, typeof(Vector3), null, path, label);
                    // A two-number scale gets a Z of 1, whatever Z the reader filled in: [2, 3]
                    // becomes (2, 3, 1).
                    t.localScale = p.Value.GetArrayLength() == 2 ? new Vector3(s.X, s.Y, 1f) : s;
                    break;
                default:
                    throw binder.Fail(path, label, $"a transform has only {string.Join(", ", TRANSFORM_KEYS)}");
            }
        }
    }

    void AddComponent(SceneObject obj, JsonElement entry, string path)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
            throw binder.Fail(path, "components", "a component entry is { \"type\": \"Name\", fields... }");
        string typeName = typeValue.GetString();
        var type = ComponentTypes.Find(typeName, out string problem) ?? throw binder.Fail(path, "type", problem);
        // Every object has its transform from the start, and the object settings have already been
        // applied to it.
        if (type == typeof(Transform))
            throw binder.Fail(path, "type", "the transform is set by the object's \"transform\" entry");
        if (type.IsAbstract)
            throw binder.Fail(path, "type", $"{typeName} is abstract");

        Component component;
        try
        {
            // The true argument admits non-public parameterless constructors. A type without one
            // raises MissingMethodException; a constructor that throws arrives wrapped in
            // TargetInvocationException, so the message is taken from the inner exception when
            // there is one.
            component = (Component)Activator.CreateInstance(type, true);
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            throw binder.Fail(path, "type", $"{typeName} cannot be created: {(e.InnerException ?? e).Message}", e);
        }
        // Read in the first pass, straight from the top level of the entry, which is why Bind
        // skips it.
        if (entry.TryGetProperty("enabled", out var enabled))
            component.SetEnabledSilently((bool)binder.Read(enabled, typeof(bool), null, path, typeName + ".enabled"));
        obj.AddCreatedComponent(component);
        // No field is touched yet. The entry is kept with its path so that Bind can set the fields
        // and name the object in errors.
        componentEntries.Add((component, path, entry));
    }

    /// <summary>
    /// Links an object under its parent, or records it as a root. Parents are attached before their
    /// children, so parent.scene is already known; in a template it is null and nothing is moved to
    /// a scene.
    /// </summary>
    void Attach(SceneObject obj, SceneObject parent)
    {
        if (parent != null)
        {
            obj.transform.SetParentForClone(parent.transform);
            if (parent.scene != null)
                Engine.MoveToScene(obj, parent.scene);
            return;
        }
        // Template roots are recorded too, since FindObject starts from roots[0].
        roots.Add(obj);
        if (scene != null)
        {
            Engine.MoveToScene(obj, scene);
            scene.roots.Add(obj);
        }
    }

    // ---- second pass: fields and references ----

    void Bind()
    {
        // List order matters: a parent's fields are bound before those of its children.
        foreach (var (component, path, entry) in componentEntries)
        {
            var typeName = component.GetType().Name;
            foreach (var p in entry.EnumerateObject())
            {
                if (p.Name is "type" or "enabled")
                    continue;
                // Unwraps the nested form. With { "type": "Door", "fields": { "type": "iron" } }
                // the outer "type" picks the component and the inner one sets its field. If the
                // component has a field of its own called "fields", the entry is bound to that
                // field instead.
                if (p.Name == "fields" && p.Value.ValueKind == JsonValueKind.Object && FieldBinder.FindField(component.GetType(), "fields") == null)
                {
                    foreach (var inner in p.Value.EnumerateObject())
                        binder.SetField(component, inner.Name, inner.Value, path, typeName + "." + inner.Name);
                    continue;
                }
                binder.SetField(component, p.Name, p.Value, path, typeName + "." + p.Name);
            }
            // Done after the entry's own fields, so the rectangle's anchors and pivot have their
            // document values when the position is worked out.
            if (component is RectTransform rt)
                PlaceAtAnchors(rt, entry);
        }
        // Overrides come after all component fields. They can therefore reach a component that the
        // same placement adds, and they win over the value given in its entry.
        foreach (var (placed, path, overrides) in placements)
            foreach (var p in overrides.EnumerateObject())
                Override(placed, path, p.Name, p.Value);
    }

    /// <summary>
    /// A document rectangle that gives neither an anchored position nor a transform position sits at its
    /// anchor reference point, however its parent's pivot lies (its position would otherwise be measured
    /// from the parent's pivot, which a designer never means).
    /// </summary>
    static void PlaceAtAnchors(RectTransform rt, JsonElement entry)
    {
        // Only X and Y are tested, so a transform position of [0, 0, 5] counts as giving none.
        var local = rt.transform.localPosition;
        if (!entry.TryGetProperty("anchoredPosition", out _) && local.X == 0f && local.Y == 0f)
            rt.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Applies one override. "Arm/Hand#Gun.ammo" splits at the "#" into the child path "Arm/Hand"
    /// and the rest "Gun.ammo", whose first dot gives the type "Gun" and the field "ammo". Without
    /// a "#" the placed root itself is meant.
    /// </summary>
    void Override(SceneObject placed, string path, string key, JsonElement value)
    {
        int hash = key.IndexOf('#');
        string childPath = hash < 0 ? null : key[..hash];
        string rest = hash < 0 ? key : key[(hash + 1)..];
        int dot = rest.IndexOf('.');
        // Rejects a key with no dot, with nothing before the first dot (".ammo") or with nothing
        // after it ("Gun.").
        if (dot <= 0 || dot == rest.Length - 1)
            throw binder.Fail(path, key, "an override is \"Type.field\" or \"Child/Path#Type.field\"");
        string typeName = rest[..dot], fieldName = rest[(dot + 1)..];

        var obj = placed;
        if (childPath != null)
            obj = placed.transform.Find(childPath)?.gameObject ?? throw binder.Fail(path, key, $"the template has no child \"{childPath}\"");
        // A scene may hide a part of a placed template until a component of the scene shows it.
        if (typeName == nameof(SceneObject) && fieldName == "active")
        {
            // Handled before the component lookup, because the active flag belongs to the object
            // and not to a component.
            obj.SetActiveSilently((bool)binder.Read(value, typeof(bool), null, path, key));
            return;
        }
        var type = ComponentTypes.Find(typeName, out string problem) ?? throw binder.Fail(path, key, problem);
        var component = obj.GetComponent(type) ?? throw binder.Fail(path, key, $"\"{obj.transform.GetPath()}\" has no {typeName}");
        // "enabled" is the component's switch unless its type declares a field of that name, in
        // which case the field is set. A component entry differs: its top-level "enabled" means
        // the switch in every case.
        if (fieldName == "enabled" && FieldBinder.FindField(type, "enabled") == null)
            component.SetEnabledSilently((bool)binder.Read(value, typeof(bool), null, path, key));
        else
            binder.SetField(component, fieldName, value, path, key);
    }

    /// <summary>
    /// The object at a reference path: "" is a template's root; a template's paths start below its root,
    /// a scene's at one of its root objects.
    /// </summary>
    public SceneObject FindObject(string path, out string problem)
    {
        // On return, problem is null exactly when an object was found; otherwise it holds the
        // reason for the caller's error.
        problem = null;
        if (scene == null)
        {
            // Create has added the root by the time fields bind, so index 0 exists.
            if (path.Length == 0)
                return roots[0];
            var found = roots[0].transform.Find(path);
            if (found == null)
                problem = $"the template has no object \"{path}\" below its root";
            return found?.gameObject;
        }
        if (path.Length == 0)
        {
            problem = "a scene has several roots: start the path with a root object's name";
            return null;
        }
        int slash = path.IndexOf('/');
        // "Player/Gun" looks for a root named "Player" and then for "Gun" below it; a path without
        // a slash names the root itself.
        string rootName = slash < 0 ? path : path[..slash];
        // Root names may repeat, so a root that lacks the rest of the path does not end the
        // search. With two roots named "Door", "Door/Lock" finds the first that has a Lock, while
        // plain "Door" gives the first in document order.
        foreach (var r in roots)
        {
            if (r.name != rootName)
                continue;
            if (slash < 0)
                return r;
            var found = r.transform.Find(path[(slash + 1)..]);
            if (found != null)
                return found.gameObject;
        }
        problem = $"the scene has no object \"{path}\"";
        return null;
    }
}
