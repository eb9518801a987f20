using Tilt.Game.Templates;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>
/// The physics layers of the firing hazards and what they meet. A field switched to
/// "ForceFieldOff" and a gun resting on "IgnoreAll" meet nothing; shots meet what they can hit
/// but never triggers, turrets or each other. Bodies must not probe the layers of
/// <see cref="PassThrough"/>: what is on them is not there for walking or landing.
/// </summary>
public static class HazardLayers
{
    public const string FORCE_FIELD_ON = "ForceFieldOn";
    public const string FORCE_FIELD_OFF = "ForceFieldOff";
    public const string LASER = "Laser";
    public const string IGNORE_ALL = "IgnoreAll";
    public const string PROJECTILE = "Projectile";
    public const string TURRET = "Turret";
    public const string TERRAIN = "Terrain";

    /// <summary>Names the layers (once per engine) and sets which of them meet.</summary>
    public static void Define(PhysicsLayers layers)
    {
        layers.Define(FORCE_FIELD_ON);
        var off = layers.Define(FORCE_FIELD_OFF);
        layers.Define(LASER);
        var ignore = layers.Define(IGNORE_ALL);
        var shot = layers.Define(PROJECTILE);
        var turret = layers.Define(TURRET);
        var triggers = layers.Define(TemplatePaths.TRIGGERS_LAYER);

        // Masks are made from names when a template is built, which may be before the robot's exists.
        layers.Define(TemplatePaths.PLAYER_LAYER);
        for (var other = 0; other < PhysicsLayers.COUNT; other++)
        {
            layers.SetCollision(off, other, false);
            layers.SetCollision(ignore, other, false);
        }

        layers.SetCollision(shot, shot, false);
        layers.SetCollision(shot, turret, false);
        layers.SetCollision(shot, triggers, false);
    }

    /// <summary>Layers no body's probe should see: switched-off fields, resting guns, shots in flight.</summary>
    public static int PassThrough(PhysicsLayers layers)
    {
        Define(layers);
        return layers.GetMask(FORCE_FIELD_OFF, IGNORE_ALL, PROJECTILE);
    }

    /// <summary>What counts as terrain for a probe: the board's tiles, turrets, and the layer named for terrain if any.</summary>
    public static int Terrain(PhysicsLayers layers)
        => (1 << PhysicsLayers.DEFAULT) | layers.GetMask(TERRAIN, TURRET);

    /// <summary>Layers a beam passes through: triggers, guns, the robot (a beam runs on through it and kills), what is switched off, shots.</summary>
    public static int BeamsPassThrough(PhysicsLayers layers)
        => PassThrough(layers) | layers.GetMask(TemplatePaths.TRIGGERS_LAYER, LASER, TemplatePaths.PLAYER_LAYER);

    /// <summary>Layers a turret sees through: triggers, guns, what is switched off, shots and the turrets themselves.</summary>
    public static int SightPassesThrough(PhysicsLayers layers)
        => PassThrough(layers) | layers.GetMask(TemplatePaths.TRIGGERS_LAYER, LASER, TURRET);
}
