/*
 * Reads a value of T; the covariance works for reference types only.
 */
namespace Engine;

public delegate T DOGetter<out T>();
