namespace Heft.Game.Persistence;

/// <summary>What went wrong with the files the game keeps, as the player is told about it.</summary>
public enum SaveTroubleKind
{
    /// <summary>A save cannot be written (a full or read-only disk); the game keeps trying.</summary>
    CannotWrite,
    /// <summary>A file could not be read and was moved aside; the game starts from fresh values.</summary>
    KeptAside,
    /// <summary>A file could be neither read nor moved: it is left alone and nothing is saved over it.</summary>
    CannotReadOrMove,
    /// <summary>The desktop settings could not be read and were moved aside; their defaults are used.</summary>
    SettingsKeptAside,
    /// <summary>The desktop settings could be neither read nor moved: the defaults are used and nothing is saved over them.</summary>
    SettingsCannotReadOrMove,
}
