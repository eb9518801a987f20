/*
 * Registers the swipe zone's painted sprite and the template that shows it. The sprite is looked
 * up by path when a template instance is built, so both registrations must reach the same library
 * the engine loads from. SwipeZoneController then instantiates the template and drives its scale
 * and colour.
 */
using System.Numerics;
using Tilt.Game.Art;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Input;

/// <summary>"Prefabs/SwipeZone": the soft circle of the swipe zone, a white glow with a faint rim, tinted by its controller.</summary>
public static class SwipeZoneTemplate
{
    public const string SPRITE_PATH = "Sprites/Input/SwipeZone";
    /// <summary>
    /// At the controller's resting scale of 0.5 the circle is 4 × 0.5 = 2 units across.
    /// </summary>
    public const float DIAMETER = 4f;

    public static void Register(AssetLibrary library)
    {
        GameArt.AddPainted(library, SPRITE_PATH, Paint);
        library.Register(SwipeZoneController.TEMPLATE_PATH, new Template("SwipeZone", static o =>
        {
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = o.Engine.Resources.TryLoad<Sprite>(SPRITE_PATH);
            renderer.SortingOrder = -5;
            // Alpha 0 keeps a new circle invisible until the controller's fade tints it.
            renderer.Color = new Color(1f, 1f, 1f, 0f);
        }));
    }

    private static Sprite Paint() => Painter.PaintSprite("SwipeZone", DIAMETER, DIAMETER, 64f, new Vector2(0.5f, 0.5f), canvas =>
    {
        var centre = new Vector2(DIAMETER / 2f, DIAMETER / 2f);
        using var glow = Style.Radial(centre, DIAMETER / 2f, new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0f));
        canvas.DrawCircle(centre.X, centre.Y, DIAMETER / 2f, glow);
        using var rim = Style.Stroke(new Color(1f, 1f, 1f, 0.8f), 0.06f);
        canvas.DrawCircle(centre.X, centre.Y, (DIAMETER / 2f) - 0.1f, rim);
    });
}
