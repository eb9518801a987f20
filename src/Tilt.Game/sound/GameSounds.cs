using System.Collections.Concurrent;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Sound;

/// <summary>
/// Registers every synthesised clip by asset path. A clip is made the first time any engine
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
            Add(library, SoundPaths.GENERAL + "DefaultFootsteps" + i, () => PlayerSounds.Footstep(v));
            Add(library, SoundPaths.MECHANIC + "CBeltFootsteps" + i, () => PlayerSounds.BeltFootstep(v));
            Add(library, SoundPaths.MECHANIC + "MagneticFootsteps" + i, () => PlayerSounds.MagneticFootstep(v));
            Add(library, SoundPaths.MECHANIC + "GlassFootsteps" + i, () => PlayerSounds.GlassFootstep(v));
            Add(library, SoundPaths.MECHANIC + "ForcefieldFootsteps" + i, () => PlayerSounds.ForcefieldFootstep(v));
        }

        Add(library, SoundPaths.GENERAL + "GravityShift_Down", () => PlayerSounds.GravityShift(520f, 170f, 11));
        Add(library, SoundPaths.GENERAL + "GravityShift_L-R", () => PlayerSounds.GravityShift(260f, 460f, 12));
        Add(library, SoundPaths.GENERAL + "GravityShift_Up", () => PlayerSounds.GravityShift(170f, 520f, 13));
        Add(library, SoundPaths.GENERAL + "GravityShift_R-L", () => PlayerSounds.GravityShift(460f, 260f, 14));
        Add(library, SoundPaths.GENERAL + "DefaultLand", PlayerSounds.Land);
        Add(library, SoundPaths.MECHANIC + "ForcefieldLand", PlayerSounds.ForcefieldLand);
        Add(library, SoundPaths.GENERAL + "MechanicalDeath", PlayerSounds.MechanicalDeath);
        Add(library, SoundPaths.GENERAL + "EnergyDeath", PlayerSounds.EnergyDeath);
        Add(library, SoundPaths.VICTORY, PlayerSounds.Victory);
        Add(library, SoundPaths.GATE_OPEN, PlayerSounds.GateOpen);
    }

    private static void Add(AssetLibrary library, string path, Func<SoundBuilder> recipe)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var lazy = Made.GetOrAdd(path, _ => new Lazy<AudioClip>(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication));
        library.Register(path, () => lazy.Value);
    }
}
