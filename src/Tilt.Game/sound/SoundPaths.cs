namespace Tilt.Game.Sound;

/// <summary>Asset paths of the synthesised effects and music.</summary>
public static class SoundPaths
{
    public const string GENERAL = "Sounds/sfx/GeneralGameplay/";
    public const string MECHANIC = "Sounds/sfx/MechanicSpecific/";
    public const string MENU = "Sounds/sfx/MenuSounds/";
    public const string MUSIC = "Sounds/Backgrounds/";
    public const string VICTORY = GENERAL + "Victory";
    public const string BUTTON_CLICK = "Sounds/sfx/UI/ButtonClick";

    /// <summary>"Sounds/sfx/MenuSounds/Button{n}", n from 1 to 3.</summary>
    public static string MenuButton(int n) => MENU + "Button" + n;

    /// <summary>"Sounds/Backgrounds/{track}".</summary>
    public static string Music(string track) => MUSIC + track;
}
