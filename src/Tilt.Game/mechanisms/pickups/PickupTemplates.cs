/*
 * Assembles the collectible from a root with two children, the gem and the halo. The root carries
 * the trigger and the Collectible, which gets its references handed over here instead of searching
 * for them. Only the gem child bobs, so the trigger and halo stay still.
 */
using System.Numerics;
using Tilt.Game.Templates;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>The collectible: the gem centred on its cell with a trigger round it, and its earned look (off until the builder marks it).</summary>
public static class PickupTemplates
{
    public const string EARNED = "Earned";
    public const int SORTING_ORDER = 7;
    public static readonly Vector2 CellCentre = new(0.5f, 0.5f);

    public static void BuildCollectible(SceneObject o)
    {
        var resources = o.Engine.Resources;
        o.Layer = o.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER);
        var gem = new SceneObject("Gem", o.Transform);
        // Set before GemBob starts, because it takes this position as its resting place.
        gem.Transform.LocalPosition = new Vector3(CellCentre, 0f);
        var renderer = gem.AddComponent<SpriteRenderer>();
        renderer.Sprite = resources.Load<Sprite>(PickupPieces.GEM);
        renderer.SortingOrder = SORTING_ORDER;
        gem.AddComponent<GemBob>();
        var earned = new SceneObject(EARNED, o.Transform);
        earned.Transform.LocalPosition = new Vector3(CellCentre, 0f);
        var halo = earned.AddComponent<SpriteRenderer>();
        halo.Sprite = resources.Load<Sprite>(PickupPieces.HALO);
        // One below the gem (6 against 7), so the halo is drawn behind it.
        halo.SortingOrder = SORTING_ORDER - 1;
        earned.SetActive(false);
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // Centred on 0.5, the box covers 0.2 to 0.8 of the cell on both axes.
        area.Size = new Vector2(0.6f, 0.6f);
        area.Offset = CellCentre;
        var collectible = o.AddComponent<Collectible>();
        collectible.earnedField = earned;
        collectible.rend = renderer;
    }
}
