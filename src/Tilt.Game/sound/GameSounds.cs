using System.Collections.Concurrent;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Sound;

/// <summary>
/// Registers the robot's synthesised clips by asset path (board pieces register theirs
/// through the piece catalog). A clip is made the first time any engine
/// asks for it and then shared.
/// </summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    public static void Register(AssetLibrary library)
    {
        for (var i = 1; i <= 4; i++)
        {
            var v = i;
            AddMade(library, SoundPaths.GENERAL + "DefaultFootsteps" + i, () => PlayerSounds.Footstep(v));
            AddMade(library, SoundPaths.MECHANIC + "CBeltFootsteps" + i, () => PlayerSounds.BeltFootstep(v));
            AddMade(library, SoundPaths.MECHANIC + "MagneticFootsteps" + i, () => PlayerSounds.MagneticFootstep(v));
            AddMade(library, SoundPaths.MECHANIC + "GlassFootsteps" + i, () => PlayerSounds.GlassFootstep(v));
            AddMade(library, SoundPaths.MECHANIC + "ForcefieldFootsteps" + i, () => PlayerSounds.ForcefieldFootstep(v));
        }

        AddMade(library, SoundPaths.GENERAL + "GravityShift_Down", () => PlayerSounds.GravityShift(520f, 170f, 11));
        AddMade(library, SoundPaths.GENERAL + "GravityShift_L-R", () => PlayerSounds.GravityShift(260f, 460f, 12));
        AddMade(library, SoundPaths.GENERAL + "GravityShift_Up", () => PlayerSounds.GravityShift(170f, 520f, 13));
        AddMade(library, SoundPaths.GENERAL + "GravityShift_R-L", () => PlayerSounds.GravityShift(460f, 260f, 14));
        AddMade(library, SoundPaths.GENERAL + "DefaultLand", PlayerSounds.Land);
        AddMade(library, SoundPaths.MECHANIC + "ForcefieldLand", PlayerSounds.ForcefieldLand);
        AddMade(library, SoundPaths.GENERAL + "MechanicalDeath", PlayerSounds.MechanicalDeath);
        AddMade(library, SoundPaths.GENERAL + "EnergyDeath", PlayerSounds.EnergyDeath);
        AddMade(library, SoundPaths.VICTORY, PlayerSounds.Victory);
    }

    /// <summary>Registers a synthesised clip under its path; it is made on first use and then shared by every engine.</summary>
    public static void AddMade(AssetLibrary library, string path, Func<SoundBuilder> recipe)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var lazy = Made.GetOrAdd(path, _ => new Lazy<AudioClip>(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication));
        library.Register(path, () => lazy.Value);
    }
}
