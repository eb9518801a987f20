using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>
/// The shared table of sounds the robot and the crates choose from, loaded once by asset path
/// the first time the table is used. Gravity clips are indexed by the new gravity direction.
/// </summary>
public static class PlayerAudioClips
{
    public const string GENERAL_GAMEPLAY_PATH = "Sounds/sfx/GeneralGameplay/";
    public const string MECHANIC_SPECIFIC_PATH = "Sounds/sfx/MechanicSpecific/";

    public static readonly AudioClip?[] footstepClips = Numbered(GENERAL_GAMEPLAY_PATH + "DefaultFootsteps");

    public static readonly AudioClip?[] gravityClips =
    [
        Load(GENERAL_GAMEPLAY_PATH + "GravityShift_Down"),
        Load(GENERAL_GAMEPLAY_PATH + "GravityShift_L-R"),
        Load(GENERAL_GAMEPLAY_PATH + "GravityShift_Up"),
        Load(GENERAL_GAMEPLAY_PATH + "GravityShift_R-L"),
    ];

    public static readonly AudioClip? defaultLand = Load(GENERAL_GAMEPLAY_PATH + "DefaultLand");

    public static readonly AudioClip? forcefieldLandClip = Load(MECHANIC_SPECIFIC_PATH + "ForcefieldLand");

    public static readonly AudioClip?[] cBeltFoostepClips = Numbered(MECHANIC_SPECIFIC_PATH + "CBeltFootsteps");

    public static readonly AudioClip?[] magneticFootstepClips = Numbered(MECHANIC_SPECIFIC_PATH + "MagneticFootsteps");

    public static readonly AudioClip?[] glassFootstepClips = Numbered(MECHANIC_SPECIFIC_PATH + "GlassFootsteps");

    public static readonly AudioClip?[] forcefieldFootstepClips = Numbered(MECHANIC_SPECIFIC_PATH + "ForcefieldFootsteps");

    private static AudioClip? Load(string path) => Engine.Current.Resources.Load<AudioClip>(path);

    private static AudioClip?[] Numbered(string stem) => [Load(stem + "1"), Load(stem + "2"), Load(stem + "3"), Load(stem + "4")];
}
