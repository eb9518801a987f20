namespace Tilt.Game.Presentation;

/// <summary>The music of each chapter by number; 99 is the menus' theme.</summary>
public static class BackgroundTrackDictionary
{
    public const int MAIN_MENU_KEY = 99;

    public static readonly Dictionary<int, string> bgTracks = new()
    {
        [0] = "Vanto_Museum",
        [1] = "Vanto_OldTownResidential",
        [2] = "Vanto_StorageYard",
        [3] = "Vanto_Factory",
        [4] = "Vanto_CrimsonParadise",
        [MAIN_MENU_KEY] = "Vanto_MainMenuTheme",
    };
}
