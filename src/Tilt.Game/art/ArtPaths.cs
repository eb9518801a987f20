namespace Tilt.Game.Art;

/// <summary>Asset paths of the painted sprites.</summary>
public static class ArtPaths
{
    public const string PLAYER_FOLDER = "Sprites/Player/";
    public const string ENERGY_RING = "Sprites/Player/EnergyRing";
    public const string REPULSION_FLAME = "Sprites/Player/RepulsionFlame";
    public const string WHITE_BACKGROUND = "FaderImages/White Background";

    /// <summary>Frame i of a robot animation, e.g. "Sprites/Player/Run_2".</summary>
    public static string Robot(string animation, int frame) => PLAYER_FOLDER + animation + "_" + frame;
}
