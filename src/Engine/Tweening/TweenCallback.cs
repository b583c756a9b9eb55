/*
 * Carries a tween's lifecycle hooks; Tween.Invoke logs whatever they throw, so playback continues.
 */
namespace Engine;

public delegate void TweenCallback();
