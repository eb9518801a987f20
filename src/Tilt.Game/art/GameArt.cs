using System.Collections.Concurrent;
using System.Numerics;
using Tilt.Game.Art.Backdrops;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Art;

/// <summary>
/// Registers the robot's and the screen effects' painted sprites by asset path (board pieces
/// register theirs through the piece catalog). A picture is painted the first time any engine
/// asks for it and then shared, since painted pixels never change.
/// </summary>
public static class GameArt
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Painted = new(StringComparer.Ordinal);

    public static void Register(AssetLibrary library)
    {
        foreach (var animation in RobotFrames.Names)
        {
            var poses = RobotFrames.Of(animation);
            for (var i = 0; i < poses.Length; i++)
            {
                var pose = poses[i];
                var name = animation + "_" + i;
                AddPainted(library, ArtPaths.Robot(animation, i), () => Centred(RobotPainter.Paint(name, pose), RobotPainter.PIXELS_PER_UNIT));
            }
        }

        AddPainted(library, ArtPaths.ENERGY_RING, () => Centred(EffectPainter.EnergyRing(), EffectPainter.PIXELS_PER_UNIT));
        AddPainted(library, ArtPaths.REPULSION_FLAME, () => Pivoted(EffectPainter.RepulsionFlame(), new Vector2(0.5f, 0.75f), EffectPainter.PIXELS_PER_UNIT));
        AddPainted(library, ArtPaths.WHITE_BACKGROUND, () => Centred(EffectPainter.White(), 4f));

        AddPainted(library, ScryMarkerPainter.PATH, ScryMarkerPainter.Paint);
        AddPainted(library, ParticlePainter.DUST, ParticlePainter.Dust);
        AddPainted(library, ParticlePainter.SPARK, ParticlePainter.Spark);
        RegisterScenery(library);
    }

    private static void RegisterScenery(AssetLibrary library)
    {
        foreach (var palette in ChapterPalette.All)
        {
            var p = palette;
            foreach (var layer in BackdropPainter.Layers)
            {
                var l = layer;
                AddPainted(library, BackdropPainter.LAYER_FOLDER + p.Name + "_" + l, () => BackdropPainter.Layer(p, l));
            }

            AddPainted(library, BackdropPainter.LAYER_FOLDER + p.Name + "_Light", () => BackdropPainter.Light(p));
            AddPainted(library, BackdropPainter.SIDE_FOLDER + p.Name, () => BackdropPainter.Side(p));
        }

        foreach (var (name, chapter) in BackdropPainter.Titles)
        {
            var n = name;
            var p = ChapterPalette.Of(chapter);
            AddPainted(library, BackdropPainter.TITLE_FOLDER + n, () => BackdropPainter.Title(n, p, blurred: false));
            AddPainted(library, BackdropPainter.TITLE_FOLDER + n + "_blur", () => BackdropPainter.Title(n, p, blurred: true));
        }
    }

    /// <summary>A painted sprite by path without going through an engine (templates and tools).</summary>
    public static Sprite? Get(string assetPath) => Painted.TryGetValue(assetPath, out var lazy) ? lazy.Value : null;

    /// <summary>Registers a painted sprite under its path; it is painted on first use and then shared by every engine.</summary>
    public static void AddPainted(AssetLibrary library, string path, Func<Sprite> paint)
    {
        var lazy = Painted.GetOrAdd(path, _ => new Lazy<Sprite>(() => AssetCache.Sprite(path, paint), LazyThreadSafetyMode.ExecutionAndPublication));
        library.Register(path, () => lazy.Value);
    }

    public static Sprite Centred(Texture texture, float pixelsPerUnit) => Pivoted(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public static Sprite Pivoted(Texture texture, Vector2 pivot, float pixelsPerUnit)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);
}
