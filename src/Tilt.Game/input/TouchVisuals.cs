/*
 * Supplies the pictures and scene objects for touch feedback. Register adds the two d-pad painters
 * and the trail template to the library; Build creates the trail and d-pad objects and loads those
 * sprites by path. Register therefore has to run before Build, or the lookups find nothing to
 * load.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Input;

/// <summary>The touch trail's template, the two painted d-pads, and the scene objects that show them.</summary>
public static class TouchVisuals
{
    public const string HORZ_DPAD_PATH = "Sprites/Input/DpadHorizontal";
    public const string VERT_DPAD_PATH = "Sprites/Input/DpadVertical";
    public const float DPAD_SIZE = 2.4f;
    /// <summary>
    /// Below TouchscreenTrail.SORTING_ORDER (50) in the same sorting layer, so a finger's trail
    /// draws over the pad.
    /// </summary>
    public const int DPAD_SORTING_ORDER = 45;
    public static readonly Color TrailColour = new(0.37f, 0.95f, 1f, 0.7f);

    public static void Register(AssetLibrary library)
    {
        GameArt.AddPainted(library, HORZ_DPAD_PATH, () => PaintDpad("DpadHorizontal", horizontal: true));
        GameArt.AddPainted(library, VERT_DPAD_PATH, () => PaintDpad("DpadVertical", horizontal: false));
        library.Register(TouchscreenTrail.TEMPLATE_PATH, new Template("TouchTrail", static o =>
        {
            // Only the colour is set here; TouchscreenTrail.MakeTrail gives each instance its
            // sorting layer and order.
            var line = o.AddComponent<TrailLine>();
            line.Color = TrailColour;
        }));
    }

    /// <summary>"SpecialEffects" (the trails) and "Dpad", hidden until a held touch asks for it.</summary>
    public static void Build(Engine engine)
    {
        new SceneObject("SpecialEffects").AddComponent<TouchscreenTrail>();
        var pad = new SceneObject("Dpad");
        var renderer = pad.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = GameSortingLayers.FOREGROUND_PARTICLES;
        renderer.SortingOrder = DPAD_SORTING_ORDER;
        var dpad = pad.AddComponent<DpadController>();
        dpad.horzDpad = engine.Resources.TryLoad<Sprite>(HORZ_DPAD_PATH);
        dpad.vertDpad = engine.Resources.TryLoad<Sprite>(VERT_DPAD_PATH);
    }

    /// <summary>A round pad with four arrows; the two the robot can walk along are lit.</summary>
    private static Sprite PaintDpad(string name, bool horizontal) => Painter.PaintSprite(name, DPAD_SIZE, DPAD_SIZE, 96f, new Vector2(0.5f, 0.5f), canvas =>
    {
        var c = new Vector2(DPAD_SIZE / 2f, DPAD_SIZE / 2f);
        using var disc = Style.Fill(Palette.Ink.WithAlpha(0.45f));
        canvas.DrawCircle(c.X, c.Y, 1.1f, disc);
        using var rim = Style.Stroke(Palette.Glow.WithAlpha(0.5f), 0.04f);
        canvas.DrawCircle(c.X, c.Y, 1.1f, rim);
        for (var k = 0; k < 4; k++)
        {
            var along = k % 2 == 0;
            // Even k points along x and odd k along y, so the horizontal pad lights arrows 0 and 2
            // and the vertical pad lights 1 and 3.
            var lit = along == horizontal;
            var angle = k * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The direction turned a quarter circle, used to spread the arrow's base. For k = 0
            // with the centre at (1.2, 1.2), the tip is (2.15, 1.2) and the base corners are (1.7,
            // 1.52) and (1.7, 0.88), all inside the disc's radius of 1.1.
            var side = new Vector2(-dir.Y, dir.X);
            using var arrow = new SKPath();
            arrow.MoveTo(Style.P(c + (dir * 0.95f)));
            arrow.LineTo(Style.P(c + (dir * 0.5f) + (side * 0.32f)));
            arrow.LineTo(Style.P(c + (dir * 0.5f) - (side * 0.32f)));
            arrow.Close();
            using var fill = Style.Fill(lit ? Palette.Glow : Palette.SteelLight.WithAlpha(0.35f));
            if (lit)
            {
                // The glow goes down before the fill, so the arrow's body stays crisp on top of
                // it.
                Style.Glow(canvas, arrow, Palette.GlowSoft, 0.06f);
            }

            canvas.DrawPath(arrow, fill);
        }

        using var hub = Style.Fill(Palette.Shell.WithAlpha(0.6f));
        canvas.DrawCircle(c.X, c.Y, 0.18f, hub);
    });
}
