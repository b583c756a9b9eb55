namespace Engine;

/// <summary>Thrown when game code touches a member of an engine object that has been destroyed.</summary>
public sealed class MissingReferenceException(string message) : InvalidOperationException(message);
