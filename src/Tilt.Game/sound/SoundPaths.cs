namespace Tilt.Game.Sound;

/// <summary>Asset paths of the synthesised effects.</summary>
public static class SoundPaths
{
    public const string GENERAL = "Sounds/sfx/GeneralGameplay/";
    public const string MECHANIC = "Sounds/sfx/MechanicSpecific/";
    public const string VICTORY = GENERAL + "Victory";
}
