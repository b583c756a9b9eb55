/// <summary>Where a loaded profile came from.</summary>
public enum SaveSource
{
    /// <summary>No readable save: a new profile starts.</summary>
    None,

    /// <summary>The save file itself.</summary>
    File,

    /// <summary>The backup kept beside it, because the file was missing or damaged.</summary>
    Backup,
}
