/*
 * Selects how a positioned source's gain falls with distance.
 */
namespace Engine;

public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
}
