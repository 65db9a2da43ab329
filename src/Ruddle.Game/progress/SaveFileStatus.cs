namespace Ruddle.Game.Progress;

/// <summary>What reading a save file found.</summary>
public enum SaveFileStatus
{
    /// <summary>There was no file; the record is fresh.</summary>
    Missing,

    /// <summary>The file was read whole.</summary>
    Loaded,

    /// <summary>The file failed to parse and was set aside; the record is the copy the previous save kept.</summary>
    Restored,

    /// <summary>The file failed to parse and was set aside (or left where it was); the record is fresh.</summary>
    Defaults,
}
