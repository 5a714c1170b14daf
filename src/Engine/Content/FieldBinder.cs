/*
 * Binding starts at SetField, which finds the member by name, passes its type and current value to
 * Read, and stores what comes back. Read deals with null and asset paths first, then switches on
 * the type's cached shape to one reader per kind of value. Arrays, lists, call arguments and
 * records recurse into Read, records by way of SetField, and the label grows on the way down, as
 * in "waves[2].delay". A reader returns a boxed value of the field's type or throws a
 * ContentException built by Fail. The two static caches are shared by all binders; an instance
 * holds just the file name and the document that resolves "@" references.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Turns JSON values into designer field values by the field's type. The type's shape is classified
/// once and its fields are looked up by name through a table per type, so a big scene costs no
/// per-field reflection searches.
/// </summary>
internal sealed class FieldBinder
{
    /// <summary>
    /// A new shape needs both a test in Classify and a case in Read; one without a case lands in
    /// Read's default branch and is reported as a type that cannot be set.
    /// </summary>
    enum Shape { Bool, String, Float, Double, Integer, Enum, Vector2, Vector3, Vector4, Color32, Color, Rect, Curve, LayerMask, Array, List, Events, Reference, Record, Unsupported }

    /// <summary>
    /// Keyed by type for the life of the process. Binders on several threads may race to build the
    /// same table, but one is kept, and a table is only read once it is stored.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> fieldTables = new();
    static readonly ConcurrentDictionary<Type, Shape> shapes = new();

    /// <summary>
    /// Goes into each error as the place to look; it is not opened here.
    /// </summary>
    readonly string file;
    readonly DocumentLoader document;

    /// <param name="document">resolves "@" references; null where a file may hold none</param>
    public FieldBinder(string file, DocumentLoader document)
    {
        this.file = file;
        this.document = document;
    }

    /// <summary>
    /// Returns null for an unknown name, which SetField takes as the cue to try a property. The
    /// lookup is case-sensitive.
    /// </summary>
    public static FieldInfo FindField(Type type, string name)
        => fieldTables.GetOrAdd(type, static t =>
        {
            var table = new Dictionary<string, FieldInfo>();
            foreach (var f in CloneMap.DesignerFields(t))
                table.TryAdd(f.Name, f); // a field hidden by a derived one binds to the derived one, listed first
            return table;
        }).GetValueOrDefault(name);

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write "?? throw Fail(...)"
    /// inside an expression.
    /// </summary>
    public ContentException Fail(string objectPath, string field, string reason, Exception inner = null)
        => new(file, objectPath, field, reason, inner);

    /// <summary>Binds one designer field of <paramref name="target"/>; <paramref name="label"/> names it in messages.</summary>
    public void SetField(object target, string fieldName, JsonElement value, string objectPath, string label)
    {
        var field = FindField(target.GetType(), fieldName);
        if (field != null)
        {
            // The current value goes along because records and event lists are filled in place.
            // For a struct field GetValue gives a boxed copy, so the result has to be written back
            // by SetValue or the changes would be lost.
            field.SetValue(target, Read(value, field.FieldType, field.GetValue(target), objectPath, label));
            return;
        }
        var property = FindDesignerProperty(target.GetType(), fieldName) ?? throw Fail(objectPath, label, "no such field");
        property.SetValue(target, Read(value, property.PropertyType, property.GetValue(target), objectPath, label));
    }

    /// <summary>
    /// Properties are opt-in: public, writable and marked with DesignerPropertyAttribute. Anything
    /// else is treated as missing, so SetField reports "no such field". This search runs on each
    /// call and has no cache, unlike the one for fields.
    /// </summary>
    static PropertyInfo FindDesignerProperty(Type type, string name)
    {
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.Name == name && p.CanWrite && p.IsDefined(typeof(DesignerPropertyAttribute), true))
                return p;
        return null;
    }

    /// <summary>
    /// The value of <paramref name="v"/> as a <paramref name="type"/>. Records bind onto
    /// <paramref name="existing"/> when there is one, so a document that sets a few of their fields keeps
    /// the defaults of the others.
    /// </summary>
    public object Read(JsonElement v, Type type, object existing, string objectPath, string label)
    {
        // Null is settled before the shapes, so the readers below need not expect it at the top
        // level. It clears any reference type, strings and lists included, even when there was an
        // existing value. A nullable struct is still a value type and refuses it.
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType)
                throw Fail(objectPath, label, $"null is not a {TypeName(type)}");
            return null;
        }
        // A string starting with "@" skips this branch even for an asset type and goes on to the
        // shape switch, where it is resolved as a reference.
        if (Content.IsAssetType(type) && !(v.ValueKind == JsonValueKind.String && v.GetString().StartsWith('@')))
        {
            if (v.ValueKind != JsonValueKind.String)
                throw Wrong(v, $"a content path to a {type.Name}", objectPath, label);
            // The loader's error speaks of the asset, so it is wrapped to name the field that
            // asked for it, with the first exception kept as the inner one.
            try
            {
                return Content.Load(type, v.GetString());
            }
            catch (ContentException e)
            {
                throw Fail(objectPath, label, e.Message, e);
            }
        }
        switch (shapes.GetOrAdd(type, Classify))
        {
            case Shape.Bool:
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    return v.GetBoolean();
                throw Wrong(v, "true or false", objectPath, label);
            case Shape.String:
                if (v.ValueKind == JsonValueKind.String)
                    return v.GetString();
                throw Wrong(v, "a string", objectPath, label);
            case Shape.Float:
                return ReadFloat(v, objectPath, label);
            case Shape.Double:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d))
                    return d;
                // The three special strings are parsed as float and widened; infinities and NaN
                // survive that unchanged.
                if (v.ValueKind == JsonValueKind.String && TryNonFinite(v.GetString(), out float nf))
                    return (double)nf;
                throw Wrong(v, "a number", objectPath, label);
            case Shape.Integer:
                return ReadInteger(v, type, objectPath, label);
            case Shape.Enum:
                return ReadEnum(v, type, objectPath, label);
            case Shape.Vector2:
            {
                var n = ReadNumbers(v, 2, 2, "[x, y]", objectPath, label);
                return new Vector2(n[0], n[1]);
            }
            case Shape.Vector3:
            {
                // Two numbers are enough for a flat position: [3, 4] becomes (3, 4, 0).
                var n = ReadNumbers(v, 2, 3, "[x, y] or [x, y, z]", objectPath, label);
                return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f);
            }
            case Shape.Vector4:
            {
                var n = ReadNumbers(v, 4, 4, "[x, y, z, w]", objectPath, label);
                return new Vector4(n[0], n[1], n[2], n[3]);
            }
            case Shape.Rect:
            {
                var n = ReadNumbers(v, 4, 4, "[x, y, width, height]", objectPath, label);
                return new Rect(n[0], n[1], n[2], n[3]);
            }
            case Shape.Curve:
                return ReadCurve(v, objectPath, label);
            case Shape.LayerMask:
                return ReadLayerMask(v, objectPath, label);
            case Shape.Color32:
                return ReadColor(v, objectPath, label);
            case Shape.Color:
                return ReadFloatColor(v, objectPath, label);
            case Shape.Array:
            {
                if (v.ValueKind != JsonValueKind.Array)
                    throw Wrong(v, "an array", objectPath, label);
                // An array is built afresh at the document's length and replaces the old one
                // whole. Elements are read with no existing value, so a record inside starts from
                // its type's own defaults, not from the element that stood at that index.
                var element = type.GetElementType();
                var array = System.Array.CreateInstance(element, v.GetArrayLength());
                int i = 0;
                foreach (var item in v.EnumerateArray())
                {
                    array.SetValue(Read(item, element, null, objectPath, $"{label}[{i}]"), i);
                    i++;
                }
                return array;
            }
            case Shape.List:
            {
                if (v.ValueKind != JsonValueKind.Array)
                    throw Wrong(v, "an array", objectPath, label);
                var element = type.GetGenericArguments()[0];
                // The array length is passed as the list's capacity, not its count; the items are
                // then added in document order.
                var list = (IList)Activator.CreateInstance(type, v.GetArrayLength());
                int i = 0;
                foreach (var item in v.EnumerateArray())
                    list.Add(Read(item, element, null, objectPath, $"{label}[{i++}]"));
                return list;
            }
            case Shape.Events:
                return ReadEvents(v, type, existing as EventListBase, objectPath, label);
            case Shape.Reference:
                if (v.ValueKind != JsonValueKind.String)
                    throw Wrong(v, "\"@Path\", \"@Path#Type\" or a template path", objectPath, label);
                // Only fields of type EngineObject or of an interface type get here with an asset
                // path. For the other reference types, text without "@" is taken by
                // ResolveReference as a template path.
                if (TakesAnyAsset(type) && !v.GetString().StartsWith('@'))
                    return LoadAnyAsset(v.GetString(), type, objectPath, label);
                return ResolveReference(v.GetString(), type, objectPath, label);
            case Shape.Record:
                return ReadRecord(v, type, existing, objectPath, label);
            default:
                throw Fail(objectPath, label, $"a field of type {TypeName(type)} cannot be set from a document");
        }
    }

    /// <summary>
    /// The order matters, as the first match wins. The vectors are plain structs and would pass the
    /// Record test further down, so they must be named before it.
    /// </summary>
    static Shape Classify(Type t)
    {
        if (t == typeof(bool)) return Shape.Bool;
        if (t == typeof(string)) return Shape.String;
        if (t == typeof(float)) return Shape.Float;
        if (t == typeof(double)) return Shape.Double;
        if (t.IsEnum) return Shape.Enum;
        // The type code range runs from SByte to UInt64 and so leaves out char, and native-sized
        // integers have no code in it; those end as Unsupported.
        if (t.IsPrimitive && Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.UInt64) return Shape.Integer;
        if (t == typeof(Vector2)) return Shape.Vector2;
        if (t == typeof(Vector3)) return Shape.Vector3;
        if (t == typeof(Vector4)) return Shape.Vector4;
        if (t == typeof(Color32)) return Shape.Color32;
        if (t == typeof(Color)) return Shape.Color;
        if (t == typeof(Rect)) return Shape.Rect;
        if (t == typeof(AnimationCurve)) return Shape.Curve;
        if (t == typeof(LayerMask)) return Shape.LayerMask;
        if (t.IsArray && t.GetArrayRank() == 1) return Shape.Array;
        // Only List<> itself matches, not a class derived from it or an interface such as IList<>.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Shape.List;
        // Tested before Record, since a serializable event list with an empty constructor would
        // match there too and be read as an object instead of an array.
        if (typeof(EventListBase).IsAssignableFrom(t) && !t.IsAbstract) return Shape.Events;
        if (typeof(EngineObject).IsAssignableFrom(t) || t.IsInterface) return Shape.Reference;
        if (t.IsValueType && !t.IsPrimitive && !t.IsGenericType) return Shape.Record;
        // A class counts as a record only when it is marked serializable itself (an inherited mark
        // is not looked at) and has a public constructor without parameters, which ReadRecord
        // needs when there is no existing instance.
        if (t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && !t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            return Shape.Record;
        return Shape.Unsupported;
    }

    /// <summary>A mask as a number, or as layer names (one or a list) from the layer table; an unknown name is an error.</summary>
    object ReadLayerMask(JsonElement v, string objectPath, string label)
    {
        // A number is taken as the finished mask bits, not as a layer index: 5 means layers 0 and
        // 2. A fraction or a number too big for an int falls through to the error below.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int bits))
            return new LayerMask(bits);
        // A single name is wrapped in an array so that both spellings share the loop. Anything
        // else gives null and is refused.
        var names = v.ValueKind == JsonValueKind.String ? new[] { v } : v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : null;
        if (names == null || names.Any(n => n.ValueKind != JsonValueKind.String))
            throw Wrong(v, "a layer name, a list of layer names or a mask number", objectPath, label);
        // Each name sets one bit, so layers 3 and 5 give 8 | 32 = 40. A repeated name changes
        // nothing, and an empty list gives the empty mask 0.
        int mask = 0;
        foreach (var n in names)
        {
            int layer = LayerMask.NameToLayer(n.GetString());
            if (layer < 0)
                throw Fail(objectPath, label, $"no layer \"{n.GetString()}\" in config/layers.json");
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    /// <summary>
    /// Returns a boxed float, which ReadCurve unboxes with a cast to float; returning a double here
    /// would make that cast throw.
    /// </summary>
    object ReadFloat(JsonElement v, string objectPath, string label)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f))
            return f;
        if (v.ValueKind == JsonValueKind.String && TryNonFinite(v.GetString(), out f))
            return f;
        throw Wrong(v, "a number", objectPath, label);
    }

    /// <summary>JSON has no infinities, yet designers need them (an endless range); these strings stand for them.</summary>
    static bool TryNonFinite(string text, out float value)
    {
        // The match is exact, case included. Other text gives 0 and false, so the value means
        // something only when the method returns true.
        value = text switch { "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, "NaN" => float.NaN, _ => 0f };
        return text is "Infinity" or "-Infinity" or "NaN";
    }

    /// <summary>
    /// Each case boxes the very type of the field, because reflection will not narrow a boxed long
    /// into a byte. When the number does not fit, the guard fails and control drops to the error:
    /// 300 for a byte, -1 for a uint or 1.5 for an int.
    /// </summary>
    object ReadInteger(JsonElement v, Type type, string objectPath, string label)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            switch (Type.GetTypeCode(type))
            {
                case TypeCode.Int32 when v.TryGetInt32(out var i32): return i32;
                case TypeCode.Int64 when v.TryGetInt64(out var i64): return i64;
                case TypeCode.Int16 when v.TryGetInt16(out var i16): return i16;
                case TypeCode.Byte when v.TryGetByte(out var u8): return u8;
                case TypeCode.SByte when v.TryGetSByte(out var i8): return i8;
                case TypeCode.UInt16 when v.TryGetUInt16(out var u16): return u16;
                case TypeCode.UInt32 when v.TryGetUInt32(out var u32): return u32;
                case TypeCode.UInt64 when v.TryGetUInt64(out var u64): return u64;
            }
        }
        throw Wrong(v, $"a whole number that fits a {TypeName(type)}", objectPath, label);
    }

    object ReadEnum(JsonElement v, Type type, string objectPath, string label)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString();
            bool flags = type.IsDefined(typeof(FlagsAttribute), false);
            // Enum.TryParse also accepts numbers written as text, so a leading digit or minus sign
            // is turned away first. It accepts "A, B" lists as well; a flags enum keeps their
            // combination, while for other enums the result must be a defined member. Names are
            // case-sensitive.
            if (!string.IsNullOrEmpty(text) && !char.IsDigit(text[0]) && text[0] != '-' &&
                Enum.TryParse(type, text, false, out var parsed) && (flags || Enum.IsDefined(type, parsed)))
                return parsed;
            throw Fail(objectPath, label, $"\"{text}\" is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        // A JSON number is converted to the enum directly; the check for a defined member applies
        // to names.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n))
            return Enum.ToObject(type, n);
        throw Wrong(v, $"a {type.Name} name or number", objectPath, label);
    }

    /// <summary>
    /// Returns between min and max floats, as many as the document has, so the caller must look at
    /// the length when the two bounds differ. The elements must be JSON numbers; "Infinity" and the
    /// like are not taken here.
    /// </summary>
    float[] ReadNumbers(JsonElement v, int min, int max, string shape, string objectPath, string label)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            int count = v.GetArrayLength();
            if (count >= min && count <= max)
            {
                var numbers = new float[count];
                int i = 0;
                foreach (var item in v.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out numbers[i++]))
                        throw Wrong(v, $"numbers {shape}", objectPath, label);
                }
                return numbers;
            }
        }
        throw Wrong(v, shape, objectPath, label);
    }

    /// <summary>
    /// A curve is its keys, [[time, value, inTangent, outTangent], ...], or { "keys": [...] }. A key
    /// written [time, value] takes straight-line tangents toward its neighbours, so a list of such pairs
    /// is a polyline; tangents may be "Infinity" for a step. Times must not fall from key to key.
    /// </summary>
    object ReadCurve(JsonElement v, string objectPath, string label)
    {
        const string SHAPE = "a curve: [[time, value], ...] or [[time, value, inTangent, outTangent], ...], or { \"keys\": that }";
        var list = v;
        if (v.ValueKind == JsonValueKind.Object)
        {
            // Stray names are refused before "keys" is looked for, so a misspelt "key" is reported
            // by its own name and not as a missing list.
            foreach (var p in v.EnumerateObject())
                if (p.Name != "keys")
                    throw Fail(objectPath, label + "." + p.Name, "a curve has only \"keys\"");
            if (!v.TryGetProperty("keys", out list))
                throw Wrong(v, SHAPE, objectPath, label);
        }
        if (list.ValueKind != JsonValueKind.Array)
            throw Wrong(v, SHAPE, objectPath, label);
        var keys = new Keyframe[list.GetArrayLength()];
        // Remembers which keys came without tangents, since two zeros in a Keyframe could also be
        // tangents the document asked for.
        var pairs = new bool[keys.Length];
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = $"{label}[{i}]";
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() is not (2 or 4))
                throw Wrong(entry, "a key [time, value] or [time, value, inTangent, outTangent]", objectPath, at);
            var n = new float[4];
            int j = 0;
            // Numbers go through ReadFloat so that tangents may be infinite. For a pair the last
            // two slots of n stay 0 for now.
            foreach (var number in entry.EnumerateArray())
                n[j++] = (float)ReadFloat(number, objectPath, at);
            // This must come before the order check: any comparison with NaN is false, so a NaN
            // time would slip past it.
            if (!float.IsFinite(n[0]) || !float.IsFinite(n[1]))
                throw Fail(objectPath, at, "a key's time and value are finite numbers");
            // Equal times are allowed, which lets a curve jump: times 0, 1, 1 pass, while 0, 2, 1
            // fails at the third key.
            if (i > 0 && n[0] < keys[i - 1].time)
                throw Fail(objectPath, at, $"key times must not fall ({n[0]} comes after {keys[i - 1].time})");
            keys[i] = new Keyframe(n[0], n[1], n[2], n[3]);
            pairs[i] = j == 2;
            i++;
        }
        // Runs after the loop because a straight tangent depends on the next key as well as the
        // previous one. Keys written with four numbers are left out by the predicate and keep
        // their own tangents.
        AnimationCurve.SetLinearTangents(keys, k => pairs[k]);
        return new AnimationCurve { keys = keys };
    }

    object ReadColor(JsonElement v, string objectPath, string label)
    {
        if (v.ValueKind == JsonValueKind.String && Color32.TryParseHex(v.GetString(), out var hex))
            return hex;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            // Starts as opaque black, so [255, 0, 0] keeps alpha 255 and only a fourth number
            // replaces it.
            Span<byte> c = stackalloc byte[4] { 0, 0, 0, 255 };
            int i = 0;
            bool ok = true;
            // TryGetByte turns down 256, -1 and 1.5, so a colour out of range is an error and is
            // not clamped. The length test above keeps the index within the four slots.
            foreach (var item in v.EnumerateArray())
                ok &= item.ValueKind == JsonValueKind.Number && item.TryGetByte(out c[i++]);
            if (ok)
                return new Color32(c[0], c[1], c[2], c[3]);
        }
        throw Wrong(v, "a colour: [r, g, b(, a)] from 0 to 255, \"#RRGGBB\" or \"#RRGGBBAA\"", objectPath, label);
    }

    object ReadFloatColor(JsonElement v, string objectPath, string label)
    {
        // Hex text has 8 bits per channel, so it is parsed as a Color32 and then converted.
        if (v.ValueKind == JsonValueKind.String && Color32.TryParseHex(v.GetString(), out var hex))
            return (Color)hex;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            Span<float> c = stackalloc float[4] { 0f, 0f, 0f, 1f };
            int i = 0;
            bool ok = true;
            // The value is written at c[i] first and tested with c[i++] after, so the index moves
            // on once per number read. [1, 0.5, 0] passes with alpha 1; [255, 0, 0] fails, as this
            // type counts from 0 to 1.
            foreach (var item in v.EnumerateArray())
                ok &= item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out c[i]) && c[i++] is >= 0f and <= 1f;
            if (ok)
                return new Color(c[0], c[1], c[2], c[3]);
        }
        throw Wrong(v, "a colour: [r, g, b(, a)] from 0 to 1, \"#RRGGBB\" or \"#RRGGBBAA\"", objectPath, label);
    }

    object ReadRecord(JsonElement v, Type type, object existing, string objectPath, string label)
    {
        if (v.ValueKind != JsonValueKind.Object)
            throw Wrong(v, $"an object of {TypeName(type)} fields", objectPath, label);
        // An existing class instance is changed in place, so others holding it see the new values;
        // a struct arrives as a boxed copy that the caller stores. If a field holds a = 1, b = 2
        // and the document says { "b": 5 }, the result is a = 1, b = 5.
        var record = existing ?? Activator.CreateInstance(type);
        // Fields are set in document order, so a name that appears twice ends with its last value.
        // Nested records come back here through SetField and Read.
        foreach (var p in v.EnumerateObject())
            SetField(record, p.Name, p.Value, objectPath, label + "." + p.Name);
        return record;
    }

    EventListBase ReadEvents(JsonElement v, Type type, EventListBase existing, string objectPath, string label)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw Wrong(v, "an array of { \"target\": \"@Path#Type\", \"method\": \"Name\", \"argument\": value }", objectPath, label);
        var events = existing ?? (EventListBase)Activator.CreateInstance(type);
        // The type arguments are what the event passes to its listeners; ReadCall matches methods
        // against them. An event type that is not itself generic counts as passing nothing.
        var eventArgs = type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes;
        // Calls are gathered in a separate list, so a bad entry throws before the event's present
        // calls are cleared. The document's list replaces the old one, and an empty array leaves
        // the event with no calls.
        var calls = new List<PersistentCall>();
        foreach (var entry in v.EnumerateArray())
            calls.Add(ReadCall(entry, eventArgs, objectPath, $"{label}[{calls.Count}]"));
        events.persistentCalls.Clear();
        events.persistentCalls.AddRange(calls);
        return events;
    }

    PersistentCall ReadCall(JsonElement entry, Type[] eventArgs, string objectPath, string label)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw Wrong(entry, "{ \"target\": \"@Path#Type\", \"method\": \"Name\" }", objectPath, label);
        // A default JsonElement has the kind Undefined, so the checks below catch a missing entry
        // and one of the wrong kind alike. The argument needs its own flag, because the call must
        // record whether one was given, even when its value is null.
        JsonElement targetText = default, methodText = default, argument = default;
        bool hasArgument = false;
        foreach (var p in entry.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": targetText = p.Value; break;
                case "method": methodText = p.Value; break;
                case "argument": argument = p.Value; hasArgument = true; break;
                default: throw Fail(objectPath, $"{label}.{p.Name}", "a bound call has only target, method and argument");
            }
        }
        if (targetText.ValueKind != JsonValueKind.String)
            throw Fail(objectPath, label + ".target", "a bound call needs a target \"@Path\" or \"@Path#Type\"");
        if (methodText.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(methodText.GetString()))
            throw Fail(objectPath, label + ".method", "a bound call needs a method name");
        var target = ResolveReference(targetText.GetString(), typeof(EngineObject), objectPath, label + ".target");
        string method = methodText.GetString();
        // Reflection promises no order for methods, so overloads are sorted by metadata token; the
        // first that fits is then the same one each time. Inherited public methods take part too.
        var candidates = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == method && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.MetadataToken)
            .ToArray();
        if (candidates.Length == 0)
            throw Fail(objectPath, label + ".method", $"{target.GetType().Name} has no public method \"{method}\"");

        var call = new PersistentCall { target = target, method = method, hasArgument = hasArgument };
        if (hasArgument)
        {
            // Overloads are tried by reading the argument as their parameter type. With overloads
            // for int and then string, "x" fails the first and binds to the second; true fails
            // both, and the error from the int one is reported.
            ContentException firstProblem = null;
            foreach (var m in candidates)
            {
                var ps = m.GetParameters();
                if (ps.Length != 1)
                    continue;
                try
                {
                    call.argument = Read(argument, ps[0].ParameterType, null, objectPath, label + ".argument");
                    return call;
                }
                catch (ContentException e)
                {
                    firstProblem ??= e;
                }
            }
            throw firstProblem ?? Fail(objectPath, label + ".argument", $"{target.GetType().Name}.{method} takes no single argument");
        }
        // With no fixed argument, some overload must take either nothing or the event's own
        // arguments. The loop only proves that one exists; the call keeps the method's name, not
        // the overload that matched.
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            // Parameters may be wider than what the event sends, but numbers are not converted:
            // for an event of one int, a method taking object fits and one taking float does not.
            if (ps.Length == 0 || ps.Length == eventArgs.Length && ps.Select((p, i) => p.ParameterType.IsAssignableFrom(eventArgs[i])).All(ok => ok))
                return call;
        }
        throw Fail(objectPath, label + ".method",
            $"{target.GetType().Name}.{method} takes neither nothing nor the event's ({string.Join(", ", eventArgs.Select(TypeName))}); give it an argument");
    }

    /// <summary>
    /// A field typed as any engine object or as an interface names no asset type of its own, so a content
    /// path in it is read by what the file is: a sound, a picture, or else a data asset. Such fields list
    /// assets and scene objects side by side.
    /// </summary>
    static bool TakesAnyAsset(Type type) => type == typeof(EngineObject) || type.IsInterface;

    EngineObject LoadAnyAsset(string path, Type want, string objectPath, string label)
    {
        EngineObject asset;
        try
        {
            // The type is picked by which file exists, sound first, so a path with both a .wav and
            // a .png loads the sound. The part after "#" is cut off for the picture test because
            // it names a sprite within a sheet, not a file.
            var type = Content.FindFile(path, ".wav") != null ? typeof(AudioClip)
                : Content.FindFile(path.Split('#')[0], ".png") != null ? typeof(Sprite)
                : typeof(DataAsset);
            asset = (EngineObject)Content.Load(type, path);
        }
        catch (ContentException e)
        {
            throw Fail(objectPath, label, e.Message, e);
        }
        // The loaded type comes from the file and not from the field, so an interface field still
        // has to check that the asset implements it.
        return want.IsInstanceOfType(asset) ? asset
            : throw Fail(objectPath, label, $"\"{path}\" is a {asset.GetType().Name}, which is not a {TypeName(want)}");
    }

    /// <summary>"@Path", "@Path#Type" (inside the document) or a template path "templates/x", "templates/x#Type".</summary>
    public EngineObject ResolveReference(string text, Type want, string objectPath, string label)
    {
        int hash = text.IndexOf('#');
        string location = hash < 0 ? text : text[..hash];
        string typeName = hash < 0 ? null : text[(hash + 1)..];
        SceneObject obj;
        if (location.StartsWith('@'))
        {
            if (document == null)
                throw Fail(objectPath, label, $"\"{text}\": references to objects belong in scene and template documents");
            obj = document.FindObject(location[1..], out string problem) ?? throw Fail(objectPath, label, $"\"{text}\": {problem}");
        }
        else
        {
            try
            {
                obj = Content.LoadTemplate(location);
            }
            catch (ContentException e)
            {
                throw Fail(objectPath, label, e.Message, e);
            }
        }

        // A named type is looked up on the object first and compared with the field after, so the
        // message can tell a missing component from one of the wrong type.
        if (typeName != null)
        {
            var type = ComponentTypes.Find(typeName, out string problem) ?? throw Fail(objectPath, label, $"\"{text}\": {problem}");
            var component = obj.GetComponent(type) ?? throw Fail(objectPath, label, $"\"{text}\": the object has no {type.Name}");
            if (!want.IsInstanceOfType(component))
                throw Fail(objectPath, label, $"\"{text}\": the field takes a {TypeName(want)}, not a {type.Name}");
            return component;
        }
        // This comes before the component search, so a field typed as EngineObject, or as an
        // interface that SceneObject implements, receives the object itself.
        if (want.IsAssignableFrom(typeof(SceneObject)))
            return obj;
        if (typeof(Component).IsAssignableFrom(want) || want.IsInterface)
            return obj.GetComponent(want) ?? throw Fail(objectPath, label, $"\"{text}\": the object has no {want.Name}");
        throw Fail(objectPath, label, $"\"{text}\" names an object, which is not a {want.Name}");
    }

    /// <summary>
    /// Quotes the offending JSON as written. Text over 40 characters is cut to 37 plus three dots,
    /// so a large object cannot flood the message.
    /// </summary>
    ContentException Wrong(JsonElement v, string expected, string objectPath, string label)
    {
        var raw = v.GetRawText();
        if (raw.Length > 40)
            raw = raw[..37] + "...";
        return Fail(objectPath, label, $"expected {expected}, not {raw}");
    }

    static string TypeName(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Int32 => "int", TypeCode.Int64 => "long", TypeCode.Int16 => "short", TypeCode.Byte => "byte",
        TypeCode.SByte => "sbyte", TypeCode.UInt16 => "ushort", TypeCode.UInt32 => "uint", TypeCode.UInt64 => "ulong",
        TypeCode.Single => "float", TypeCode.Double => "double", TypeCode.Boolean => "bool", TypeCode.String => "string",
        _ when t.IsEnum => t.Name,
        _ => GenericName(t),
    };

    /// <summary>
    /// The runtime name of a generic type ends in a backtick and its argument count, so that tail
    /// is cut and the arguments are spelled out: List`1 over int becomes List&lt;int&gt;. Nested
    /// arguments recurse through TypeName.
    /// </summary>
    static string GenericName(Type t) => t.IsGenericType
        ? t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(", ", t.GetGenericArguments().Select(TypeName)) + ">"
        : t.Name;
}
