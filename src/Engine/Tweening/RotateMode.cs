namespace Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast = 0,
    /// <summary>Through the Euler angles as given, so turns beyond 360 degrees happen.</summary>
    FastBeyond360 = 1,
    /// <summary>Adds the angles to the current world rotation.</summary>
    WorldAxisAdd = 2,
    /// <summary>Adds the angles to the current local rotation.</summary>
    LocalAxisAdd = 3,
}
