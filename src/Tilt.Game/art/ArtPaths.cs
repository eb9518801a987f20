namespace Tilt.Game.Art;

/// <summary>Asset paths of the painted sprites.</summary>
public static class ArtPaths
{
    public const string PLAYER_FOLDER = "Sprites/Player/";
    public const string TILES_FOLDER = "Sprites/Tiles/";
    public const string GATES_FOLDER = "Sprites/Gates/";
    public const string ENERGY_RING = "Sprites/Player/EnergyRing";
    public const string REPULSION_FLAME = "Sprites/Player/RepulsionFlame";
    public const string WALL = "Sprites/Tiles/wall_0";
    public const string WHITE_BACKGROUND = "FaderImages/White Background";

    /// <summary>Frame i of a robot animation, e.g. "Sprites/Player/Run_2".</summary>
    public static string Robot(string animation, int frame) => PLAYER_FOLDER + animation + "_" + frame;

    /// <summary>Floor sprite number n: "Sprites/Tiles/floor_n"; the number shapes the tile's collider.</summary>
    public static string Floor(int number) => TILES_FOLDER + "floor_" + number;

    public static string EntranceGate(int frame) => GATES_FOLDER + "EntranceGate_" + frame;

    public static string VictoryGate(int frame) => GATES_FOLDER + "VictoryGate_" + frame;
}
