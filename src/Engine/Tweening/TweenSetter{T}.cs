/*
 * Applies each rendered value; a throw during TweenSystem's step ends a top-level tween without
 * onKill.
 */
namespace Engine;

public delegate void TweenSetter<in T>(T pNewValue);
