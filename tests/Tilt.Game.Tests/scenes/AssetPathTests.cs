/*
 * Checks that asset paths can be loaded from the engine the game itself creates. One test collects
 * paths by reflection from the string constants of the game assembly; the other gathers them from
 * the music and title tables, the content files of three languages, the menu buttons and two
 * particle pictures. Both pass their paths to Resolves and gather the failures, so one run reports
 * the whole list of missing names.
 */
using System.Reflection;
using Tilt.Game.Art;
using Tilt.Game.Art.Backdrops;
using Tilt.Game.Data.Content;
using Tilt.Game.Presentation;
using Tilt.Game.Sound;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Serialization;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Scenes;

/// <summary>Every asset path the code, the tables and the content name is there to load.</summary>
public sealed class AssetPathTests : IDisposable
{
    /// <summary>
    /// "Backgrounds" has no separator, so the bare folder name is picked up as well as paths below
    /// it.
    /// </summary>
    private static readonly string[] Roots = ["Sprites/", "Sounds/", "Prefabs/", "Backgrounds", "FaderImages/"];
    private readonly Engine engine = GameEngine.Create(TestEngine.ScratchFolder());

    /// <summary>
    /// The scan takes literal string fields, public or not, so a path has to be a const to be
    /// checked here. Constants holding a brace are format patterns rather than whole paths and are
    /// left out.
    /// </summary>
    [Fact]
    public void EveryAssetPathNamedInTheCodeResolves()
    {
        // A constant may also be a folder or a sheet's base name: then something must lie under it.
        var all = engine.Resources.Library.Paths.ToList();
        // For example, "Sprites/Robot" passes without an asset of that name if
        // "Sprites/Robot/Idle" or "Sprites/Robot_0" is registered.
        var missing = CodePaths().Where(p => !Resolves(p) && !all.Any(a => a.StartsWith(p + "/", StringComparison.Ordinal) || a.StartsWith(p + "_", StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "Not found: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryPictureAndTrackTheTablesAndTheContentNameResolves()
    {
        var paths = new List<string>();
        paths.AddRange(BackgroundTrackDictionary.bgTracks.Values.Select(SoundPaths.Music));
        foreach (var name in TitleArtDictionary.titleImages.Values)
        {
            paths.Add(TitleArtManager.FOLDER + name);
            // A title picture needs its blurred partner under the same name.
            paths.Add(TitleArtManager.FOLDER + name + "_blur");
        }

        foreach (var language in new[] { "English(US)", "Japanese", "Korean" })
        {
            var file = Path.Combine(AppContext.BaseDirectory, "content", language, "data.json");
            var data = JsonReader.Read<NonBoardGameData>(File.ReadAllText(file));
            foreach (var level in data.allChapterData.SelectMany(c => c.allLevelData))
            {
                // The count is checked apart from the paths, because a level naming too few
                // backdrops would otherwise add nothing that could fail.
                Assert.Equal(3, level.backgroundData.Length);
                paths.AddRange(level.backgroundData.Select(n => BackgroundController.FOLDER + n));
                paths.AddRange(level.backgroundLights.Select(n => BackdropPainter.LAYER_FOLDER + n));
            }
        }

        // Button sounds are numbered from 1, so the upper bound is included.
        for (var i = 1; i <= MenuSounds.BUTTONS; i++)
        {
            paths.Add(SoundPaths.MenuButton(i));
        }

        paths.Add(ParticlePainter.DUST);
        paths.Add(ParticlePainter.SPARK);
        var missing = paths.Distinct().Where(p => !Resolves(p)).ToList();
        Assert.True(missing.Count == 0, "Not found: " + string.Join(", ", missing));
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// A path does not tell its asset's type, so the types are tried in turn until one loads.
    /// </summary>
    private bool Resolves(string path)
        => engine.Resources.TryLoad<Sprite>(path) is not null
            || engine.Resources.TryLoad<AudioClip>(path) is not null
            || engine.Resources.TryLoad<Sprite[]>(path) is not null
            || engine.Resources.TryLoad<Template>(path) is not null
            || engine.Resources.TryLoad<TextAsset>(path) is not null;

    // String constants in the game that name a whole asset (folders end with a separator).
    private static IEnumerable<string> CodePaths()
        => typeof(BackgroundController).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(v => Roots.Any(r => v.StartsWith(r, StringComparison.Ordinal)) && !v.EndsWith('/') && !v.EndsWith('\\') && !v.Contains('{', StringComparison.Ordinal))
            .Distinct();
}
