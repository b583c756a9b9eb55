using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>
/// Finds the static fields of an assembly that carry state from one world into the next. Every
/// static field that can change (not a constant, not a read-only field of a type that cannot
/// change) is disturbed between two fresh worlds: a different number or flag, a stand-in object,
/// an extra entry in a list or table. Unless the second world's start puts it back to what the
/// first world started with, the field is reported. Fields on the allow-list (by "Type.field",
/// "Type" for all its fields, or "namespace N") are left alone.
/// What a field held is put back afterwards, so a reported field does not spoil later tests.
/// </summary>
internal static class StaticStateProbe
{
    private const BindingFlags static_fields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every static field of the assembly that can hold changing state, by "Type.field" (generic types in each closed form the assembly uses).</summary>
    public static List<FieldInfo> MutableFields(Assembly assembly)
    {
        var list = new List<FieldInfo>();
        foreach (var type in TypesWithStatics(assembly))
            foreach (var f in type.GetFields(static_fields))
                if (!f.IsLiteral && !IsFixed(f)) list.Add(f);
        return list;
    }

    /// <summary>The name a field goes by in reports and on allow-lists: the declaring type without namespace or generic arguments, then the field (auto-properties by their property's name).</summary>
    public static string Name(FieldInfo f)
    {
        string type = f.DeclaringType!.Name;
        int tick = type.IndexOf('`');
        if (tick >= 0) type = type[..tick];
        string field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return type + "." + field;
    }

    /// <summary>
    /// Starts a world (a warm-up one first, so registrations waiting for a host are taken), notes
    /// every mutable field outside the allow-list, disturbs them while that world still runs,
    /// closes it, starts a second world and answers each field that does not read as it did at
    /// the first world's start, with what it read.
    /// </summary>
    public static List<string> FieldsNotReset(Assembly assembly, IReadOnlyDictionary<string, string> allowList, Func<IDisposable> startWorld)
    {
        // Fields are listed inside a world: reading one runs its type's initializer, which may need a host.
        List<FieldInfo> fields;
        using (startWorld()) fields = MutableFields(assembly).Where(f => !Allowed(f, allowList)).ToList();
        var failures = new List<string>();
        var baseline = new Dictionary<FieldInfo, string>();
        var originals = new Dictionary<FieldInfo, object?>();
        var undo = new List<Action>();
        var sentinels = new HashSet<object>(ReferenceEqualityComparer.Instance);
        try
        {
            using (startWorld())
            {
                foreach (var f in fields)
                {
                    if (f.DeclaringType!.ContainsGenericParameters) continue;
                    originals[f] = f.GetValue(null);
                    baseline[f] = Describe(originals[f], sentinels, 0);
                }
                foreach (var f in fields)
                {
                    string? cannot = Disturb(f, originals.GetValueOrDefault(f), sentinels, undo);
                    if (cannot is not null) failures.Add($"{Name(f)}: {cannot}");
                }
            }
            IDisposable next;
            try { next = startWorld(); }
            catch (Exception e)
            {
                failures.Add($"the next world did not start with the fields changed ({e.GetType().Name}: {e.Message}); a field it reads is not reset");
                return failures;
            }
            using (next)
            {
                foreach (var f in baseline.Keys)
                {
                    string now = Describe(f.GetValue(null), sentinels, 0);
                    if (now != baseline[f]) failures.Add($"{Name(f)}: a fresh world had {baseline[f]}, the next one {now}");
                }
            }
        }
        finally
        {
            // Puts back what the probe changed and the next world did not.
            for (int i = undo.Count - 1; i >= 0; i--) undo[i]();
        }
        return failures;
    }

    private static bool Allowed(FieldInfo f, IReadOnlyDictionary<string, string> allowList)
    {
        string name = Name(f);
        return allowList.ContainsKey(name) || allowList.ContainsKey(name[..name.IndexOf('.')])
            || allowList.ContainsKey("namespace " + f.DeclaringType!.Namespace);
    }

    private static IEnumerable<Type> TypesWithStatics(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }

        var closed = new HashSet<Type>();
        foreach (var t in types)
        {
            for (var b = t.BaseType; b is not null; b = b.BaseType)
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == assembly) closed.Add(b);
            foreach (var f in t.GetFields(static_fields | BindingFlags.Instance))
                if (f.FieldType.IsConstructedGenericType && !f.FieldType.ContainsGenericParameters && f.FieldType.Assembly == assembly) closed.Add(f.FieldType);
        }

        foreach (var t in types)
        {
            if (IsCompilerMade(t)) continue;
            if (!t.IsGenericTypeDefinition) { yield return t; continue; }
            bool any = false;
            foreach (var c in closed)
                if (c.GetGenericTypeDefinition() == t) { any = true; yield return c; }
            // A generic type no code of the assembly closes keeps its fields unprobed; report it so
            // it is allow-listed on purpose rather than slipping through.
            if (!any && t.GetFields(static_fields).Any(f => !f.IsLiteral)) yield return t;
        }
    }

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x is not null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute)) || x.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>A read-only field whose value cannot change: its type holds no changing state.</summary>
    private static bool IsFixed(FieldInfo f)
    {
        if (!f.IsInitOnly) return false;
        if (f.FieldType.IsArray) return f.DeclaringType!.ContainsGenericParameters ? false : f.GetValue(null) is Array { Length: 0 };
        return IsUnchangeable(f.FieldType, []);
    }

    /// <summary>Types whose values cannot be changed once made: primitives, strings, delegates, locks, read-only views of such, and types with only read-only fields of such.</summary>
    private static bool IsUnchangeable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type) || t == typeof(object) || t == typeof(Lock)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        if (t.IsArray || t.IsInterface && !IsReadOnlyView(t) || t.IsAbstract && !t.IsInterface && !t.IsValueType && !t.IsSealed) return false;
        if (t.IsInterface) return t.GetGenericArguments().All(a => IsUnchangeable(a, seen));
        if (t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen") return t.GetGenericArguments().All(a => IsUnchangeable(a, seen));
        if (!seen.Add(t)) return true;
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A struct's own fields only change through a writable field holding it.
                if (!f.IsInitOnly && !t.IsValueType) return false;
                if (!IsUnchangeable(f.FieldType, seen)) return false;
            }
        return true;
    }

    private static bool IsReadOnlyView(Type t)
        => t.IsGenericType && t.GetGenericTypeDefinition() is var d
           && (d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>) || d == typeof(IReadOnlyDictionary<,>) || d == typeof(IReadOnlySet<>) || d == typeof(IEnumerable<>));

    /// <summary>Changes what the field reads as (a collection's entries, else its value); answers why it cannot when it cannot.</summary>
    private static string? Disturb(FieldInfo f, object? value, HashSet<object> sentinels, List<Action> undo)
    {
        if (f.DeclaringType!.ContainsGenericParameters) return "a generic type the assembly never closes: its fields cannot be read";
        if (value is not null and not string and not Delegate && value.GetType().IsClass && value is IEnumerable)
            return DisturbEntries(value, sentinels, undo);
        if (f.IsInitOnly) return $"read-only {f.FieldType.Name} the probe cannot change: make it unchangeable, reset it, or allow-list it";
        var other = Other(value?.GetType() ?? f.FieldType, value, sentinels);
        if (other.cannot is not null) return other.cannot;
        f.SetValue(null, other.value);
        undo.Add(() => { if (Same(f.GetValue(null), other.value)) f.SetValue(null, value); });
        return null;
    }

    private static bool Same(object? a, object? b) => ReferenceEquals(a, b) || a is not null && a.GetType().IsValueType && a.Equals(b);

    private static string? DisturbEntries(object value, HashSet<object> sentinels, List<Action> undo)
    {
        switch (value)
        {
            case Array array:
            {
                if (array.Length == 0) return null;
                var was = array.GetValue(0);
                var other = Other(array.GetType().GetElementType()!, was, sentinels);
                if (other.cannot is not null) return other.cannot;
                array.SetValue(other.value, 0);
                undo.Add(() => { if (Same(array.GetValue(0), other.value)) array.SetValue(was, 0); });
                return null;
            }
            case IDictionary dict:
            {
                var (key, entry) = DictionaryTypes(dict.GetType());
                var k = Other(key, null, sentinels);
                var v = Other(entry, null, sentinels);
                // An entry of an abstract kind is disturbed by an empty one: the key shows it.
                if (v.cannot is not null && !entry.IsValueType) v = (null, null);
                if (k.cannot is not null || v.cannot is not null) return k.cannot ?? v.cannot;
                dict[k.value!] = v.value;
                undo.Add(() => dict.Remove(k.value!));
                return null;
            }
            case IList { IsFixedSize: false, IsReadOnly: false } list:
            {
                var e = Other(ElementType(list.GetType()), null, sentinels);
                if (e.cannot is not null) return e.cannot;
                list.Add(e.value);
                undo.Add(() => list.Remove(e.value));
                return null;
            }
        }
        var type = value.GetType();
        var elem = ElementType(type);
        var add = type.GetMethod("Add", [elem]) ?? type.GetMethod("Enqueue", [elem]) ?? type.GetMethod("Push", [elem]);
        var remove = type.GetMethod("Remove", [elem]);
        if (add is null || remove is null) return $"{type.Name} the probe cannot change: make it unchangeable, reset it, or allow-list it";
        var item = Other(elem, null, sentinels);
        if (item.cannot is not null) return item.cannot;
        add.Invoke(value, [item.value]);
        undo.Add(() => remove.Invoke(value, [item.value]));
        return null;
    }

    private static Type ElementType(Type collection)
    {
        foreach (var i in collection.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }

    private static (Type key, Type value) DictionaryTypes(Type dict)
    {
        foreach (var i in dict.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>)) return (i.GetGenericArguments()[0], i.GetGenericArguments()[1]);
        return (typeof(object), typeof(object));
    }

    /// <summary>A value of the type that differs from the given one (a stand-in object when it is a reference).</summary>
    private static (object? value, string? cannot) Other(Type t, object? current, HashSet<object> sentinels)
    {
        var under = Nullable.GetUnderlyingType(t);
        if (under is not null) return current is null ? Other(under, Activator.CreateInstance(under), sentinels) : (null, null);
        if (t == typeof(bool)) return (!(bool)(current ?? false), null);
        if (t == typeof(string)) return ("probe:" + sentinels.Count, null);
        if (t == typeof(float)) return (current is float x && !float.IsNaN(x) ? x + 7.25f : 1.5f, null);
        if (t == typeof(double)) return (current is double d && !double.IsNaN(d) ? d + 7.25 : 1.5, null);
        if (t.IsEnum || t.IsPrimitive)
        {
            var under_ = t.IsEnum ? Enum.GetUnderlyingType(t) : t;
            long n = current is null ? 90210 : Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 7;
            object raw = Convert.ChangeType(n & (under_ == typeof(byte) || under_ == typeof(sbyte) ? 0x7f : 0x7fff_ffff), under_, System.Globalization.CultureInfo.InvariantCulture);
            return (t.IsEnum ? Enum.ToObject(t, raw) : raw, null);
        }
        if (t == typeof(Type)) return (typeof(StaticStateProbe), null);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke");
            if (invoke is null)
            {
                Action any = () => { };
                sentinels.Add(any);
                return (any, null);
            }
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            var made = Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile();
            sentinels.Add(made);
            return (made, null);
        }
        if (t.IsValueType)
        {
            // A copy of the value with its first changeable field changed; a new value has every
            // field filled with stand-ins (a table entry that names a world names some world).
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            object made = RuntimeHelpers.GetUninitializedObject(t);
            if (current is not null) foreach (var f in fields) f.SetValue(made, f.GetValue(current));
            bool changed = false;
            foreach (var f in fields)
            {
                var o = Other(f.FieldType, current is null ? null : f.GetValue(current), sentinels);
                if (o.cannot is not null) continue;
                f.SetValue(made, o.value);
                changed = true;
                if (current is not null) break;
            }
            return changed ? (made, null) : (null, $"a {t.Name} with nothing the probe can change");
        }
        if (t.IsArray)
        {
            var arr = Array.CreateInstance(t.GetElementType()!, 1);
            sentinels.Add(arr);
            return (arr, null);
        }
        if (t.IsAbstract || t.IsInterface || t == typeof(object))
        {
            if (t == typeof(object)) { var o = new object(); sentinels.Add(o); return (o, null); }
            return (null, $"a stand-in for the abstract {t.Name} cannot be made");
        }
        var stand_in = RuntimeHelpers.GetUninitializedObject(t);
        sentinels.Add(stand_in);
        return (stand_in, null);
    }

    /// <summary>How a value reads for the comparison: plain values as they are, objects by type (a new one of the same kind is a reset), lists by their entries, stand-ins as such.</summary>
    private static string Describe(object? value, HashSet<object> sentinels, int depth)
    {
        if (value is null) return "null";
        if (sentinels.Contains(value)) return "a stand-in left by the probe";
        var t = value.GetType();
        if (value is string s) return '"' + s + '"';
        if (value is float f) return f.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        if (value is double d) return d.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        if (t.IsPrimitive || t.IsEnum || value is Type) return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        if (value is Delegate) return "a function";
        if (depth >= 3) return t.Name;
        if (value is IEnumerable items)
        {
            var parts = new List<string>();
            foreach (var item in items) parts.Add(Describe(item, sentinels, depth + 1));
            return t.Name + "[" + string.Join(", ", parts) + "]";
        }
        if (t.IsValueType)
            return "{" + string.Join(", ", t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(x => Describe(x.GetValue(value), sentinels, depth + 1))) + "}";
        return "a " + t.Name;
    }
}
