/*
 * Receives a value of T; the contravariance works for reference types only.
 */
namespace Engine;

public delegate void DOSetter<in T>(T pNewValue);
