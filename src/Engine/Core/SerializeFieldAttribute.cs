namespace Engine;

/// <summary>
/// Marks a non-public field as part of a component's configuration: templates carry it into their
/// clones. Public fields are carried without it; other non-public fields start fresh in a clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of clones and data assets.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;

/// <summary>Editor-only marker kept for design parity; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideInInspectorAttribute : Attribute;

/// <summary>Editor-only marker kept for design parity; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeaderAttribute(string header) : Attribute
{
    public string Header { get; } = header;
}
