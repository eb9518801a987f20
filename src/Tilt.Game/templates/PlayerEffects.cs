/*
 * Builds the dust and pickup particle systems as scene objects, either under the robot or as a
 * template of their own. Build loads the two painted sprites once and makes two holder objects,
 * each with its particle systems as children and a manager component on the holder. The private
 * System helper sets the values common to them all, and the tuple assignment after each call then
 * fills in or overrides what differs. A sprite that fails to load is passed on as null instead of
 * stopping the build.
 */
using System.Numerics;
using Tilt.Game.Art;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Templates;

/// <summary>
/// The robot's particle effects, made as its children: landing dust (a big cloud and a small
/// puff at its feet) and the pickup burst (a flash, a ring of sparks and the sparks it absorbs).
/// Also the stand-alone dust cloud template.
/// </summary>
public static class PlayerEffects
{
    public const int SORTING_ORDER = 40;

    public static void Build(SceneObject player, Resources resources)
    {
        var dust = resources.TryLoad<Sprite>(ParticlePainter.DUST);
        var spark = resources.TryLoad<Sprite>(ParticlePainter.SPARK);

        var landing = new SceneObject("DustParticles", player.Transform);
        // The robot's centre rests 0.41 above the floor, so -0.42 starts the dust 0.01 below the
        // floor's surface.
        landing.Transform.LocalPosition = new Vector3(0f, -0.42f, 0f);
        var big = System(landing, "BigDust", dust, 40, Color.FromHex("#C9D3E0B0"));
        (big.Burst, big.Speed, big.StartSize, big.EndSize, big.Lifetime, big.SpreadDegrees) = (26, new(0.8f, 2.2f), new(0.18f, 0.34f), 2.2f, new(0.35f, 0.7f), 170f);
        var small = System(landing, "SmallDust", dust, 16, Color.FromHex("#C9D3E080"));
        (small.Burst, small.Speed, small.StartSize, small.EndSize, small.Lifetime, small.SpreadDegrees) = (8, new(0.4f, 1f), new(0.1f, 0.18f), 1.8f, new(0.25f, 0.45f), 160f);
        landing.AddComponent<DustParticleManager2>();

        var pickup = new SceneObject("CollectibleParticles", player.Transform);
        var flash = System(pickup, "Flash", spark, 4, Palette.Victory);
        (flash.Burst, flash.Speed, flash.StartSize, flash.EndSize, flash.Lifetime, flash.SpreadDegrees) = (1, new(0f, 0f), new(1.6f, 1.6f), 2.5f, new(0.35f, 0.35f), 0f);
        // EndSize is not assigned here, so the ring keeps the ParticleSystem default, unlike the
        // flash and the absorbed sparks.
        var ring = System(pickup, "Ring", spark, 24, Palette.Energy);
        (ring.Burst, ring.Speed, ring.StartSize, ring.Lifetime, ring.SpreadDegrees) = (20, new(2.5f, 3.5f), new(0.12f, 0.2f), new(0.4f, 0.6f), 360f);
        // Drag is set to 3 after System has set 4, so this override must stay below the call.
        var absorbed = System(pickup, "Absorbed", spark, 30, Palette.Victory);
        (absorbed.Burst, absorbed.Speed, absorbed.StartSize, absorbed.EndSize, absorbed.Lifetime, absorbed.SpreadDegrees, absorbed.Drag) = (24, new(1.5f, 3f), new(0.1f, 0.22f), 0.4f, new(2f, 2.6f), 360f, 3f);
        pickup.AddComponent<CollectibleParticleManager>();
    }

    /// <summary>"Prefabs/DustParticles": one cloud system for the stand-alone dust.</summary>
    public static Template DustCloud() => new("DustParticles", o =>
    {
        // The sprite is looked up inside the callback, through the engine of the object being
        // built. Lifetime is left at the component's default.
        var cloud = System(o, "Cloud", o.Engine.Resources.TryLoad<Sprite>(ParticlePainter.DUST), 40, Color.FromHex("#C9D3E0B0"));
        (cloud.Burst, cloud.Speed, cloud.StartSize, cloud.EndSize, cloud.SpreadDegrees) = (26, new(0.8f, 2.2f), new(0.18f, 0.34f), 2.2f, 170f);
    });

    private static ParticleSystem System(SceneObject parent, string name, Sprite? sprite, int max, Color colour)
    {
        var o = new SceneObject(name, parent.Transform);
        var system = o.AddComponent<ParticleSystem>();
        system.Sprite = sprite;
        system.MaxParticles = max;
        system.StartColor = colour;
        // Same colour with zero alpha, so particles fade out without changing hue.
        system.EndColor = colour.WithAlpha(0f);
        system.Duration = 0.1f;
        system.Drag = 4f;
        system.SortingOrder = SORTING_ORDER;
        // The seed depends only on the name's length: "Ring" gives 4 × 7919 = 31676, and names of
        // equal length, such as "Flash" and "Cloud", share one.
        system.Seed = name.Length * 7919;
        return system;
    }
}
