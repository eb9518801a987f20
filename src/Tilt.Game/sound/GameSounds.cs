using System.Collections.Concurrent;
using Tilt.Game.Art;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Sound;

/// <summary>
/// Registers every synthesised clip by asset path. A clip is made the first time any engine asks
/// for it and then shared. Pieces register their own recipes the same way, from their own folder:
/// <c>GameSounds.Add(library, "Sounds/sfx/MechanicSpecific/GlassCrack", GlassSounds.Crack)</c>, or
/// <see cref="AddVariants"/> for the "…1" to "…4" sets the game picks among.
/// </summary>
public static class GameSounds
{
    /// <summary>How many variants a set has where the game picks one at random (footsteps).</summary>
    public const int VARIANTS = 4;

    private static readonly ConcurrentDictionary<string, (string Recipe, Lazy<AudioClip> Clip)> Made = new(StringComparer.Ordinal);

    public static void Register(AssetLibrary library)
    {
        AddVariants(library, SoundPaths.GENERAL + "DefaultFootsteps", VARIANTS, PlayerSounds.Footstep);
        AddVariants(library, SoundPaths.MECHANIC + "CBeltFootsteps", VARIANTS, PlayerSounds.BeltFootstep);
        AddVariants(library, SoundPaths.MECHANIC + "MagneticFootsteps", VARIANTS, PlayerSounds.MagneticFootstep);
        AddVariants(library, SoundPaths.MECHANIC + "GlassFootsteps", VARIANTS, PlayerSounds.GlassFootstep);
        AddVariants(library, SoundPaths.MECHANIC + "ForcefieldFootsteps", VARIANTS, PlayerSounds.ForcefieldFootstep);

        Add(library, SoundPaths.GENERAL + "GravityShift_Down", () => PlayerSounds.GravityShift(520f, 170f, 11));
        Add(library, SoundPaths.GENERAL + "GravityShift_L-R", () => PlayerSounds.GravityShift(260f, 460f, 12));
        Add(library, SoundPaths.GENERAL + "GravityShift_Up", () => PlayerSounds.GravityShift(170f, 520f, 13));
        Add(library, SoundPaths.GENERAL + "GravityShift_R-L", () => PlayerSounds.GravityShift(460f, 260f, 14));
        Add(library, SoundPaths.GENERAL + "DefaultLand", PlayerSounds.Land);
        Add(library, SoundPaths.MECHANIC + "ForcefieldLand", PlayerSounds.ForcefieldLand);
        Add(library, SoundPaths.GENERAL + "MechanicalDeath", PlayerSounds.MechanicalDeath);
        Add(library, SoundPaths.GENERAL + "EnergyDeath", PlayerSounds.EnergyDeath);
        Add(library, SoundPaths.VICTORY, PlayerSounds.Victory);
        for (var i = 1; i <= MenuSounds.BUTTONS; i++)
        {
            var v = i;
            Add(library, SoundPaths.MenuButton(i), () => MenuSounds.Button(v));
        }

        // The old single click some screens fall back on.
        Add(library, SoundPaths.BUTTON_CLICK, () => MenuSounds.Button(2));
        MusicTracks.Register(library);
    }

    /// <summary>Registers one clip made by <paramref name="recipe"/> under <paramref name="path"/>; a later recipe for the same path replaces it.</summary>
    public static void Add(AssetLibrary library, string path, Func<SoundBuilder> recipe)
        => AddClip(library, path, RecipeKey(recipe), () => recipe().ToClip(NameOf(path)));

    /// <summary>Registers <paramref name="prefix"/>1 … <paramref name="prefix"/>N, each from <c>recipe(variant)</c> (variants count from 1).</summary>
    public static void AddVariants(AssetLibrary library, string prefix, int count, Func<int, SoundBuilder> recipe)
    {
        for (var i = 1; i <= count; i++)
        {
            var v = i;
            var path = prefix + i;
            AddClip(library, path, RecipeKey(recipe), () => recipe(v).ToClip(NameOf(path)));
        }
    }

    /// <summary>Registers a ready-made clip recipe (music), cached like the others unless <paramref name="cached"/> is false.</summary>
    internal static void AddClip(AssetLibrary library, string path, string recipeKey, Func<AudioClip> recipe, bool cached = true)
    {
        AudioClip make() => cached ? AssetCache.Clip(path, recipe) : recipe();
        var entry = Made.AddOrUpdate(
            path,
            _ => (recipeKey, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)),
            (_, old) => old.Recipe == recipeKey ? old : (recipeKey, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)));
        library.Register(path, () => entry.Clip.Value);
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static string RecipeKey(Delegate recipe) => recipe.Method.DeclaringType?.FullName + "." + recipe.Method.Name;
}
