namespace Engine;

/// <summary>
/// An event whose listeners are added from code to the object that holds it: a copy made by
/// <see cref="Object.Instantiate(Object)"/> gets an empty event of its own, so the listeners of
/// one copy never run for a press on another.
/// </summary>
internal interface IRuntimeListeners;
