/// <summary>How the device turned on one axis this frame.</summary>
public enum EGyroType
{
    NoRotate = 0,
    ToUp = 1,
    ToDown = 2,
    ToLeft = 3,
    ToRight = 4,
}
