/// <summary>
/// The battle camera layout of a level. <see cref="Font"/>: screen up is world +z.
/// <see cref="LeftFont_A45"/>: screen up is world +x and screen right is world −z.
/// </summary>
public enum CamaeraLookType
{
    Font = 0,
    LeftFont_A45 = 1,
}
