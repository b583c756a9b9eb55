using System.Reflection;

/// <summary>
/// Writes a text into a UI text component. The framework does not depend on the UI widget layer:
/// any component with a writable string member "text" (the layer's text widget) is accepted.
/// The member is looked up once per component type.
/// </summary>
internal static class UITextSeam
{
    private static readonly Dictionary<Type, Action<Component, string>?> writers = [];
    private static readonly Lock gate = new();

    public static void Write(Component? target, string value)
    {
        if (!target) return;
        var write = WriterFor(target!.GetType());
        if (write is null) Debug.LogError($"{target.GetType().Name} has no text to write.");
        else write(target, value);
    }

    private static Action<Component, string>? WriterFor(Type type)
    {
        lock (gate)
        {
            if (writers.TryGetValue(type, out var w)) return w;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            var prop = type.GetProperty("text", flags);
            var field = type.GetField("text", flags);
            if (prop is not null && prop.CanWrite && prop.PropertyType == typeof(string)) w = (c, s) => prop.SetValue(c, s);
            else if (field is not null && field.FieldType == typeof(string)) w = (c, s) => field.SetValue(c, s);
            writers[type] = w;
            return w;
        }
    }
}
