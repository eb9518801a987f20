using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art.Backdrops;

/// <summary>
/// Paints each chapter's scenery: the three gameplay layers ("Backgrounds\{Chapter}_Near", "_Mid",
/// "_Far"), its light ("_Light"), the title pictures ("Backgrounds/TitleScreens/{name}" and
/// "{name}_blur") and the blurred, darkened backdrop shown in the bars beside the view.
/// </summary>
public static class BackdropPainter
{
    public const string LAYER_FOLDER = "Backgrounds\\";
    public const string TITLE_FOLDER = "Backgrounds/TitleScreens/";
    public const string SIDE_FOLDER = "Backgrounds/Sides/";
    public static readonly string[] Layers = ["Near", "Mid", "Far"];

    /// <summary>Title picture names and the chapter whose place each shows.</summary>
    public static readonly (string Name, int Chapter)[] Titles = [("Museum", 0), ("OldTown", 1), ("Factory", 3), ("Utopia", 2), ("Earth", 3)];

    public static Sprite Layer(ChapterPalette palette, string layer)
    {
        var texture = Painter.Paint(palette.Name + "_" + layer, Backdrop.WIDTH, Backdrop.HEIGHT, Backdrop.PIXELS_PER_UNIT, c => Draw(c, palette, layer));
        return Painter.ToSprite(texture, new Vector2(0.5f, 0.5f), Backdrop.PIXELS_PER_UNIT);
    }

    /// <summary>A soft pool of the chapter's light, for the lamps the lighting effects flicker.</summary>
    public static Sprite Light(ChapterPalette palette)
    {
        var texture = Painter.Paint(palette.Name + "_Light", 6f, 6f, 32f, c =>
        {
            using var pool = Style.Radial(new Vector2(3f, 3f), 3f, palette.Light.WithAlpha(0.35f), palette.Light.WithAlpha(0f));
            c.DrawCircle(3f, 3f, 3f, pool);
        });
        return Painter.ToSprite(texture, new Vector2(0.5f, 0.5f), 32f);
    }

    /// <summary>The chapter's whole scene in one portrait picture (1080 × 1920), sharp or blurred and dimmed.</summary>
    public static Sprite Title(string name, ChapterPalette palette, bool blurred)
    {
        const float pixelsPerUnit = 120f;
        var texture = Painter.Paint(name + (blurred ? "_blur" : string.Empty), 9f, 16f, pixelsPerUnit, c => Composite(c, palette, 9f, 16f, blurred ? 0.25f : 0f, blurred ? 0.35f : 0f));
        return Painter.ToSprite(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>The backdrop for the bars beside the portrait view: the scene, blurred and darkened.</summary>
    public static Sprite Side(ChapterPalette palette)
    {
        const float pixelsPerUnit = 24f;
        var texture = Painter.Paint(palette.Name + "_Side", 9f, 16f, pixelsPerUnit, c => Composite(c, palette, 9f, 16f, 0.35f, 0.45f));
        return Painter.ToSprite(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static void Draw(SKCanvas c, ChapterPalette palette, string layer)
    {
        var kind = Array.IndexOf(Layers, layer);
        switch (palette.Name)
        {
            case "Foundry":
                Pick(kind, FoundryBackdrop.Near, FoundryBackdrop.Mid, FoundryBackdrop.Far)(c, palette);
                break;
            case "MagnetWorks":
                Pick(kind, MagnetWorksBackdrop.Near, MagnetWorksBackdrop.Mid, MagnetWorksBackdrop.Far)(c, palette);
                break;
            case "Beacon":
                Pick(kind, BeaconBackdrop.Near, BeaconBackdrop.Mid, BeaconBackdrop.Far)(c, palette);
                break;
            default:
                Pick(kind, PrologueBackdrop.Near, PrologueBackdrop.Mid, PrologueBackdrop.Far)(c, palette);
                break;
        }
    }

    private static Action<SKCanvas, ChapterPalette> Pick(int kind, Action<SKCanvas, ChapterPalette> near, Action<SKCanvas, ChapterPalette> mid, Action<SKCanvas, ChapterPalette> far)
        => kind switch
        {
            0 => near,
            1 => mid,
            _ => far,
        };

    // The three layers stacked, far first, scaled to fill a w × h frame; optionally blurred and dimmed.
    private static void Composite(SKCanvas c, ChapterPalette palette, float w, float h, float blur, float dim)
    {
        var scale = MathF.Max(w / Backdrop.WIDTH, h / Backdrop.HEIGHT);
        using var layerPaint = new SKPaint();
        if (blur > 0f)
        {
            layerPaint.ImageFilter = SKImageFilter.CreateBlur(blur, blur);
        }

        c.SaveLayer(layerPaint);
        c.Translate((w - (Backdrop.WIDTH * scale)) * 0.5f, (h - (Backdrop.HEIGHT * scale)) * 0.5f);
        c.Scale(scale);
        for (var k = Layers.Length - 1; k >= 0; k--)
        {
            Draw(c, palette, Layers[k]);
        }

        c.Restore();
        if (dim > 0f)
        {
            using var shade = Style.Fill(Color.Black.WithAlpha(dim));
            c.DrawRect(new SKRect(0f, 0f, w, h), shade);
        }
    }
}
