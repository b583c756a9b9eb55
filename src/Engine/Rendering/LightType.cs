/*
 * Gives Light its kind and shadow choices, which default there to Directional and None.
 */
namespace Engine;

public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}

public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
