/*
 * Receives each value a Tweens.Float tween renders, called from inside that tween's setter.
 */
namespace Engine;

public delegate void TweenCallback<in T>(T value);
