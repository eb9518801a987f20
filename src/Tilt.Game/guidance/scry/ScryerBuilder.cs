using Tilt.Game.Art;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Templates;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Guidance.Scry;

/// <summary>
/// Makes "ScryerController" with its three hidden markers. The controller's layer decides what its
/// rays see: everything the robot could come to rest against, so not the robot itself, the
/// triggers, shots or switched-off hazards.
/// </summary>
public static class ScryerBuilder
{
    public const string LAYER = "Scry";
    public const int MARKER_COUNT = 3;

    /// <summary>Above the board's pieces, under the robot, so a marker never hides it.</summary>
    public const int SORTING_ORDER = 8;

    public static ScryHighlightController Build(Engine engine)
    {
        var o = new SceneObject(PlayerController.SCRYER_NAME) { Layer = DefineLayer(engine.Physics.Layers) };
        var scryer = o.AddComponent<ScryHighlightController>();
        var sprite = engine.Resources.TryLoad<Sprite>(ScryMarkerPainter.PATH);
        scryer.scryHighlights = new SceneObject?[MARKER_COUNT];
        for (var k = 0; k < MARKER_COUNT; k++)
        {
            var marker = new SceneObject("ScryHighlight" + k, o.Transform);
            var renderer = marker.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = SORTING_ORDER;
            marker.SetActive(false);
            scryer.scryHighlights[k] = marker;
        }

        return scryer;
    }

    public static int DefineLayer(PhysicsLayers layers)
    {
        var scry = layers.Define(LAYER);
        var blind = HazardLayers.PassThrough(layers) | layers.GetMask(TemplatePaths.PLAYER_LAYER, TemplatePaths.TRIGGERS_LAYER);
        for (var other = 0; other < PhysicsLayers.COUNT; other++)
        {
            if ((blind & (1 << other)) != 0)
            {
                layers.SetCollision(scry, other, false);
            }
        }

        return scry;
    }
}
