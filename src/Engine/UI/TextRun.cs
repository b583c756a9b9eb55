namespace Engine;

/// <summary>A piece of text in one style, as rich text parsing and layout produce it.</summary>
public readonly record struct TextRun(string Text, Color Color, bool HasColor, bool Bold, bool Italic, int Size);
