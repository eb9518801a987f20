namespace Tilt.Game.Data.Save;

/// <summary>What reading the save file found.</summary>
public enum SaveReadOutcome
{
    /// <summary>There is no save file.</summary>
    Missing,

    /// <summary>The file was read whole.</summary>
    Loaded,

    /// <summary>The file could not be read; it was moved aside (or, failing that, protected from overwriting).</summary>
    Unreadable,
}
