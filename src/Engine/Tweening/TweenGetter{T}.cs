/*
 * Reads the current value: in Startup once the delay ends, or at once in SetFrom.
 */
namespace Engine;

public delegate T TweenGetter<out T>();
