/*
 * Turns JSON text into ScriptableObject instances with System.Text.Json and reflection. A file
 * enters at LoadAsset, which peeks at the root's "$type" to pick the class and passes the text to
 * FromJson, which runs the serializer with the shared options. Their converter factory claims
 * engine objects, the root included, so ReadInline creates the asset, fills its members and calls
 * the serializer again for their values, which recurses into nested assets. A string in place of
 * an engine object goes to Resources.Load instead. Member tables and resolved class names stay in
 * static caches under one lock.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads data assets from JSON. Fields and properties are matched by name, case-insensitively;
/// vectors and quaternions are {"x":..} objects or arrays, colours {"r":..} objects, arrays or
/// "#RRGGBB" texts; a reference to another engine object is its resource path as a string; a
/// data asset may also be written inline, with "$type" naming its class when the field's type
/// is a base class.
/// </summary>
public static class JsonAssets
{
    private static readonly Lazy<JsonSerializerOptions> options = new(CreateOptions);

    /// <summary>
    /// Shared by FromJson and outside callers. The serializer locks an options object against
    /// changes once it has been used, so a caller that needs other settings takes a new one from
    /// CreateOptions.
    /// </summary>
    public static JsonSerializerOptions Options => options.Value;

    public static JsonSerializerOptions CreateOptions()
    {
        // Field inclusion and case-insensitive names serve the plain classes and structs that the
        // serializer fills itself; engine objects get the same treatment from MembersOf and
        // ReadInline.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        // Enums read from a name or a number and are written as names.
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new Vector4Converter());
        o.Converters.Add(new QuaternionConverter());
        o.Converters.Add(new ColorConverter());
        o.Converters.Add(new EngineObjectConverterFactory());
        return o;
    }

    /// <summary>Reads a data asset from text; on malformed JSON logs the error and returns null.</summary>
    public static T? FromJson<T>(string json, string name = "") where T : ScriptableObject => (T?)FromJson(json, typeof(T), name);

    /// <summary>
    /// Gives null for unreadable text and also for the JSON literal null, which logs nothing. The
    /// given name is only a fallback.
    /// </summary>
    public static ScriptableObject? FromJson(string json, Type type, string name = "")
    {
        // The filter covers what the reader and the converters throw for bad content. Exceptions
        // of other kinds, such as one from an asset's constructor, pass on to the caller.
        try
        {
            var so = JsonSerializer.Deserialize(json, type, Options) as ScriptableObject;
            // A "name" in the JSON wins; the fallback fills in only when the asset came out
            // unnamed.
            if (so is not null && so.name.Length == 0) so.name = name;
            return so;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"Data asset '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads a data-asset file: as the class its root "$type" names (namesItsClass), else as the
    /// asked class; none when that is abstract. A file that is not JSON or names an unknown class
    /// logs an error and gives none.
    /// </summary>
    internal static Object? LoadAsset(string file, Type asked, string path, out bool namesItsClass)
    {
        // Set first because the out value must be there on the early returns; it stays false when
        // the file can't be read or parsed.
        namesItsClass = false;
        string json;
        try { json = File.ReadAllText(file); }
        catch (IOException e)
        {
            Debug.LogError($"Data asset '{path}' could not be read: {e.Message}");
            return null;
        }
        // The last part of the path: "items/sword" gives "sword". Without a slash LastIndexOf
        // returns -1, so the slice starts at 0 and keeps the whole path.
        string name = path[(path.LastIndexOf('/') + 1)..];
        string? typeName;
        try { typeName = RootTypeName(json); }
        catch (JsonException e)
        {
            Debug.LogError($"Data asset '{name}' could not be read: {e.Message}");
            return null;
        }
        Type target = asked;
        if (typeName is not null)
        {
            // Set before the class is looked up, so it is true even when the name turns out to be
            // unknown and the result is null.
            namesItsClass = true;
            // Resolved against ScriptableObject, not the asked type, so the asset returned may be
            // of a class unrelated to what was asked; the caller has to check it.
            var resolved = ResolveType(typeName, typeof(ScriptableObject));
            if (resolved is null)
            {
                Debug.LogError($"Data asset '{path}' names the unknown class '{typeName}'.");
                return null;
            }
            target = resolved;
        }
        else if (asked.IsAbstract) return null;
        return FromJson(json, target, name);
    }

    /// <summary>The class named by the root object's "$type", or null when the root names none (or is not an object).</summary>
    private static string? RootTypeName(string json)
    {
        // Comments and trailing commas are allowed here as in CreateOptions, so that this first
        // pass accepts the same files as the full read. Empty text throws a JsonException, which
        // LoadAsset logs.
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The match is exact in case. The first "$type" ends the scan, so malformed text after
            // it comes to light only in FromJson.
            bool isType = reader.ValueTextEquals("$type");
            reader.Read();
            if (isType)
            {
                if (reader.TokenType != JsonTokenType.String) throw new JsonException("\"$type\" must name a class.");
                return reader.GetString();
            }
            // Jumps over a nested object or array as a whole, so a "$type" inside it is not taken
            // for the root's, and the next Read lands on a property name or the root's end.
            reader.Skip();
        }
        return null;
    }

    // ---- converters --------------------------------------------------------------------------

    private static float[] ReadFloats(ref Utf8JsonReader reader, string[] names)
    {
        // The result has one slot per name, and slots without a value stay 0: [1, 2] read for x,
        // y, z gives 1, 2, 0.
        var v = new float[names.Length];
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Surplus numbers are read but not stored. The loop must still reach the closing
                // bracket, since the serializer rejects a converter that stops before the end of
                // its value.
                if (i < v.Length) v[i] = reader.GetSingle();
                i++;
            }
            return v;
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object or an array of numbers.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Lower-cased to make matching case-insensitive, which requires callers to pass their
            // names in lower case.
            string prop = reader.GetString()!.ToLowerInvariant();
            reader.Read();
            int idx = Array.IndexOf(names, prop);
            // GetSingle takes only number tokens; the options' reading of numbers from strings
            // does not reach values read by hand here.
            if (idx >= 0) v[idx] = reader.GetSingle();
            else reader.Skip();
        }
        return v;
    }

    /// <summary>
    /// Like the other vector converters, reads an object or an array through ReadFloats and writes
    /// the object form, which Read accepts again.
    /// </summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) { var f = ReadFloats(ref r, ["x", "y"]); return new(f[0], f[1]); }
        public override void Write(Utf8JsonWriter w, Vector2 v, JsonSerializerOptions o) { w.WriteStartObject(); w.WriteNumber("x", v.X); w.WriteNumber("y", v.Y); w.WriteEndObject(); }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) { var f = ReadFloats(ref r, ["x", "y", "z"]); return new(f[0], f[1], f[2]); }
        public override void Write(Utf8JsonWriter w, Vector3 v, JsonSerializerOptions o) { w.WriteStartObject(); w.WriteNumber("x", v.X); w.WriteNumber("y", v.Y); w.WriteNumber("z", v.Z); w.WriteEndObject(); }
    }

    private sealed class Vector4Converter : JsonConverter<Vector4>
    {
        public override Vector4 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) { var f = ReadFloats(ref r, ["x", "y", "z", "w"]); return new(f[0], f[1], f[2], f[3]); }
        public override void Write(Utf8JsonWriter w, Vector4 v, JsonSerializerOptions o) { w.WriteStartObject(); w.WriteNumber("x", v.X); w.WriteNumber("y", v.Y); w.WriteNumber("z", v.Z); w.WriteNumber("w", v.W); w.WriteEndObject(); }
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            // An object with "w" is a quaternion; three numbers are Euler angles in degrees.
            if (r.TokenType == JsonTokenType.StartArray)
            {
                var a = ReadFloats(ref r, ["x", "y", "z", "w"]);
                // ReadFloats returns four slots whatever the array's length, so w alone decides:
                // [0, 90, 0] leaves w at 0 and becomes Euler angles, while [0, 0.6, 0, 0.8] is
                // taken as a quaternion.
                return a[3] == 0f && a.Length == 4 ? Quaternion.Euler(a[0], a[1], a[2]) : new Quaternion(a[0], a[1], a[2], a[3]);
            }
            var f = ReadFloats(ref r, ["x", "y", "z", "w"]);
            // The same choice by w, with one more case: {"y": 90} is a turn of 90 degrees about y,
            // while an object with all four at 0, such as {}, gives the identity rather than a
            // quaternion of zeros, which is no rotation.
            return f[3] == 0f && (f[0] != 0f || f[1] != 0f || f[2] != 0f) ? Quaternion.Euler(f[0], f[1], f[2]) : f[3] == 0f ? Quaternion.Identity : new Quaternion(f[0], f[1], f[2], f[3]);
        }

        public override void Write(Utf8JsonWriter w, Quaternion q, JsonSerializerOptions o)
        {
            w.WriteStartObject(); w.WriteNumber("x", q.X); w.WriteNumber("y", q.Y); w.WriteNumber("z", q.Z); w.WriteNumber("w", q.W); w.WriteEndObject();
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            if (r.TokenType == JsonTokenType.String)
            {
                if (ColorUtility.TryParseHtmlString(r.GetString(), out var c)) return c;
                // Thrown as a JsonException so that FromJson logs it and gives null like for other
                // bad content.
                throw new JsonException($"'{r.GetString()}' is not a colour.");
            }
            // Objects have their own reader because ReadFloats would start a missing alpha at 0.
            var f = r.TokenType == JsonTokenType.StartArray ? ReadFloats(ref r, ["r", "g", "b", "a"]) : ReadColorObject(ref r);
            return new Color(f[0], f[1], f[2], f[3]);
        }

        private static float[] ReadColorObject(ref Utf8JsonReader r)
        {
            // Alpha starts at 1, so {"r": 1} is an opaque red.
            var f = new float[] { 0, 0, 0, 1 };
            string[] names = ["r", "g", "b", "a"];
            while (r.Read() && r.TokenType != JsonTokenType.EndObject)
            {
                int idx = Array.IndexOf(names, r.GetString()!.ToLowerInvariant());
                r.Read();
                if (idx >= 0) f[idx] = r.GetSingle();
                else r.Skip();
            }
            return f;
        }

        public override void Write(Utf8JsonWriter w, Color c, JsonSerializerOptions o)
        {
            w.WriteStartObject(); w.WriteNumber("r", c.r); w.WriteNumber("g", c.g); w.WriteNumber("b", c.b); w.WriteNumber("a", c.a); w.WriteEndObject();
        }
    }

    /// <summary>Engine objects inside data assets: a path string loads the object; an inline object builds a data asset.</summary>
    private sealed class EngineObjectConverterFactory : JsonConverterFactory
    {
        /// <summary>
        /// Claims the engine's whole class tree, so the serializer's default object handling is not
        /// used for assets, neither at the root nor in members.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) => typeof(Object).IsAssignableFrom(typeToConvert);

        /// <summary>
        /// The serializer needs a converter typed for the exact class, so the generic one is closed
        /// over it at run time.
        /// </summary>
        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
            => (JsonConverter)Activator.CreateInstance(typeof(EngineObjectConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class EngineObjectConverter<T> : JsonConverter<T> where T : Object
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Null:
                    return null;
                case JsonTokenType.String:
                    {
                        string path = reader.GetString()!;
                        // An empty path stands for no reference and gives null without a warning.
                        if (path.Length == 0) return null;
                        // For a component type the path names a game object, and the component is
                        // taken from it; the result is null when either is missing.
                        if (typeof(Component).IsAssignableFrom(typeToConvert))
                            return Resources.Load<GameObject>(path)?.GetComponent(typeToConvert) as T;
                        var loaded = Resources.Load(path, typeToConvert) as T;
                        // A missing reference only warns, so the rest of the asset still loads
                        // with null in this place.
                        if (loaded is null) Debug.LogWarning($"Data asset reference '{path}' ({typeToConvert.Name}) was not found.");
                        return loaded;
                    }
                case JsonTokenType.StartObject:
                    return (T?)ReadInline(ref reader, typeToConvert, options);
                default:
                    // Numbers, booleans and arrays end up here, and the exception fails the whole
                    // asset, not just this member.
                    throw new JsonException($"Cannot read {typeToConvert.Name} from {reader.TokenType}.");
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (value is null) writer.WriteNullValue();
            else writer.WriteStringValue(value.name);
        }
    }

    /// <summary>
    /// Expects the reader on the opening brace and leaves it on the matching closing one, as the
    /// serializer requires of a converter.
    /// </summary>
    private static object? ReadInline(ref Utf8JsonReader reader, Type declared, JsonSerializerOptions options)
    {
        // Look ahead for "$type" on a copy of the reader, then fill the chosen type.
        Type actual = declared;
        // The reader is a struct, so this copy moves on its own while the original stays at the
        // opening brace. That lets "$type" stand anywhere in the object, not just first.
        var probe = reader;
        // An opening brace reports the depth outside it, as does its closing one, and the object's
        // own properties are one deeper. At the root that is 0 for the braces and 1 for the
        // properties.
        int depth = probe.CurrentDepth;
        while (probe.Read() && !(probe.TokenType == JsonTokenType.EndObject && probe.CurrentDepth == depth))
        {
            if (probe.TokenType == JsonTokenType.PropertyName && probe.CurrentDepth == depth + 1 && probe.GetString() == "$type")
            {
                probe.Read();
                // The class must fit the declared type, so an existing class that can't be
                // assigned to the member fails like an unknown one.
                actual = ResolveType(probe.GetString() ?? "", declared)
                    ?? throw new JsonException($"Unknown type '{probe.GetString()}' for {declared.Name}.");
                break;
            }
            // Passes over nested values, whose own "$type" belongs to them.
            if (probe.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) probe.Skip();
        }
        // Checked after the look-ahead, so an abstract declared type is fine once "$type" names a
        // concrete class. Other engine objects can only be given by path.
        if (!typeof(ScriptableObject).IsAssignableFrom(actual) || actual.IsAbstract)
            throw new JsonException($"{actual.Name} cannot be written inline in a data asset.");
        // Runs the parameterless constructor, so members the JSON leaves out keep their initial
        // values.
        var target = (ScriptableObject)Activator.CreateInstance(actual)!;
        var members = MembersOf(actual);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string prop = reader.GetString()!;
            reader.Read();
            // Already used by the look-ahead. Its value is a single token, so the next Read moves
            // on to the following property.
            if (prop == "$type") continue;
            // Sets the engine object's name, unless the class has a member of its own called that,
            // which then takes the value below.
            if (prop.Equals("name", StringComparison.OrdinalIgnoreCase) && reader.TokenType == JsonTokenType.String && !members.ContainsKey(prop))
            {
                target.name = reader.GetString()!;
                continue;
            }
            if (!members.TryGetValue(prop, out var member))
            {
                // Unknown properties are ignored without a message; skipping the whole value keeps
                // the loop on property names.
                reader.Skip();
                continue;
            }
            switch (member)
            {
                case FieldInfo f:
                    // Reads exactly one value and stops on its last token. Passing the same
                    // options on is what brings nested engine objects back to these converters. A
                    // property given twice ends with the later value.
                    f.SetValue(target, JsonSerializer.Deserialize(ref reader, f.FieldType, options));
                    break;
                case PropertyInfo p:
                    p.SetValue(target, JsonSerializer.Deserialize(ref reader, p.PropertyType, options));
                    break;
            }
        }
        // Runs once the members are set, so nested inline assets have finished theirs before their
        // owner. The fallback name from FromJson is not set yet at this point.
        target.AfterLoad();
        return target;
    }

    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> memberCache = [];
    /// <summary>
    /// Keyed by base type as well, because one short name can resolve to different classes under
    /// different bases. A null value records a failed search.
    /// </summary>
    private static readonly Dictionary<(string, Type), Type?> typeCache = [];
    /// <summary>
    /// Guards both caches; hold it for reads as well as writes, since a Dictionary does not allow
    /// reading during a write.
    /// </summary>
    private static readonly Lock gate = new();

    private static Dictionary<string, MemberInfo> MembersOf(Type type)
    {
        lock (gate)
        {
            if (memberCache.TryGetValue(type, out var m)) return m;
            m = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
            // Goes from the class up and stops before Object, whose members can't be set from
            // JSON. Each level is asked for its own members, because reflection does not list a
            // base class's private fields on a derived one.
            for (var t = type; t is not null && t != typeof(Object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Read-only fields and those marked NonSerialized are left out, even when
                    // public.
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    // A non-public field takes part only when it carries SerializeField.
                    if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                    // TryAdd keeps the first entry, so a derived member hides a base one of the
                    // same name in any case, and a field goes before a property of its class.
                    m.TryAdd(f.Name, f);
                }
                // Indexers are left out because they need arguments, and "name" because ReadInline
                // handles it.
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (p.CanWrite && p.GetIndexParameters().Length == 0 && p.Name != "name") m.TryAdd(p.Name, p);
            }
            memberCache[type] = m;
            return m;
        }
    }

    private static Type? ResolveType(string name, Type baseType)
    {
        lock (gate)
        {
            if (typeCache.TryGetValue((name, baseType), out var cached)) return cached;
            Type? found = null;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                Type[] types;
                // One unloadable type makes GetTypes throw for the whole assembly; the exception
                // still carries the types that did load, with nulls for the others.
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = [.. e.Types.Where(t => t is not null).Cast<Type>()]; }
                foreach (var t in types)
                {
                    // Matches the short or the full name in exact case, and the first hit wins.
                    // When two fitting classes share a short name, the full name tells them apart.
                    if ((t.Name == name || t.FullName == name) && baseType.IsAssignableFrom(t) && !t.IsAbstract) { found = t; break; }
                }
                if (found is not null) break;
            }
            // Misses are stored too, so an unknown name does not scan every assembly again.
            typeCache[(name, baseType)] = found;
            return found;
        }
    }
}
