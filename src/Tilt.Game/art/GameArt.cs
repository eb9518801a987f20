using System.Collections.Concurrent;
using System.Numerics;
using Tilt.Game.Art.Backdrops;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Art;

/// <summary>
/// Registers every painted sprite by asset path. A picture is painted the first time any engine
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
                Add(library, ArtPaths.Robot(animation, i), () => Centred(RobotPainter.Paint(name, pose), RobotPainter.PIXELS_PER_UNIT));
            }
        }

        Add(library, ArtPaths.ENERGY_RING, () => Centred(EffectPainter.EnergyRing(), EffectPainter.PIXELS_PER_UNIT));
        Add(library, ArtPaths.REPULSION_FLAME, () => Pivoted(EffectPainter.RepulsionFlame(), new Vector2(0.5f, 0.75f), EffectPainter.PIXELS_PER_UNIT));
        Add(library, ArtPaths.WHITE_BACKGROUND, () => Centred(EffectPainter.White(), 4f));
        for (var n = 0; n <= TilePainter.LAST_FLOOR; n++)
        {
            var number = n;
            Add(library, ArtPaths.Floor(n), () => Pivoted(TilePainter.Floor(number), Vector2.Zero, TilePainter.PIXELS_PER_UNIT));
        }

        Add(library, ArtPaths.WALL, () => Pivoted(TilePainter.Wall(), Vector2.Zero, TilePainter.PIXELS_PER_UNIT));
        for (var i = 0; i < GatePainter.ENTRANCE_FRAMES; i++)
        {
            var frame = i;
            Add(library, ArtPaths.EntranceGate(i), () => Pivoted(GatePainter.Entrance(frame), Vector2.Zero, GatePainter.PIXELS_PER_UNIT));
        }

        for (var i = 0; i < GatePainter.VICTORY_FRAMES; i++)
        {
            var frame = i;
            Add(library, ArtPaths.VictoryGate(i), () => Pivoted(GatePainter.Victory(frame), Vector2.Zero, GatePainter.PIXELS_PER_UNIT));
        }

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
                Add(library, BackdropPainter.LAYER_FOLDER + p.Name + "_" + l, () => BackdropPainter.Layer(p, l));
            }

            Add(library, BackdropPainter.LAYER_FOLDER + p.Name + "_Light", () => BackdropPainter.Light(p));
            Add(library, BackdropPainter.SIDE_FOLDER + p.Name, () => BackdropPainter.Side(p));
        }

        foreach (var (name, chapter) in BackdropPainter.Titles)
        {
            var n = name;
            var p = ChapterPalette.Of(chapter);
            Add(library, BackdropPainter.TITLE_FOLDER + n, () => BackdropPainter.Title(n, p, blurred: false));
            Add(library, BackdropPainter.TITLE_FOLDER + n + "_blur", () => BackdropPainter.Title(n, p, blurred: true));
        }
    }

    /// <summary>A painted sprite by path without going through an engine (templates and tools).</summary>
    public static Sprite? Get(string assetPath) => Painted.TryGetValue(assetPath, out var lazy) ? lazy.Value : null;

    private static void Add(AssetLibrary library, string path, Func<Sprite> paint)
    {
        var lazy = Painted.GetOrAdd(path, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication));
        library.Register(path, () => lazy.Value);
    }

    private static Sprite Centred(Texture texture, float pixelsPerUnit) => Pivoted(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    private static Sprite Pivoted(Texture texture, Vector2 pivot, float pixelsPerUnit)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);
}
