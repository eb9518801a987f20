using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>
/// A turret fills its cell like a terrain block (bodies stand on it); its head turns in the
/// middle of the cell and fires from the end of its barrel. Shots are small kinematic bodies
/// on their own layer, which meets what a shot can hit.
/// </summary>
public static class TurretTemplates
{
    public const int SORTING_ORDER = 3;
    public const int SHOT_ORDER = 14;
    public const float SHOT_FRAME_RATE = 12f;
    public const float SHOT_SIZE = 0.16f;

    public static readonly Template Projectile = new("NormalProjectile", BuildShot);

    public static void Build(SceneObject o)
    {
        var layers = o.Engine.Physics.Layers;
        HazardLayers.Define(layers);
        o.Tag = LevelBoard.TERRAIN_TAG;
        o.Layer = layers.Define(HazardLayers.TURRET);
        var block = o.AddComponent<BoxCollider>();
        block.Size = new Vector2(0.99f, 0.99f);
        block.Offset = new Vector2(0.5f, 0.5f);
        block.EdgeRadius = 0.005f;
        FiringArt.Child(o, "Sprite", TurretPieces.BASE, SORTING_ORDER);

        var head = FiringArt.Child(o, "Head", TurretPieces.HEAD, SORTING_ORDER + 1).Owner;
        head.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        var muzzle = new SceneObject("SpawnPoint", head.Transform);
        muzzle.Transform.LocalPosition = new Vector3(TurretPainter.MUZZLE, 0f, 0f);
        head.AddComponent<TrackingSystem>();
        var shooter = head.AddComponent<ShootingSystem>();
        shooter.projectileTemplate = Projectile;
        shooter.spawnPoints.Add(muzzle);
        var audio = head.AddComponent<AudioSource>();
        audio.Clip = o.Engine.Resources.Load<AudioClip>(TurretPieces.SHOT);
        shooter.shotSound = audio;
        head.AddComponent<Turret>().ignoreLayer = HazardLayers.SightPassesThrough(layers);
    }

    private static void BuildShot(SceneObject o)
    {
        o.Layer = o.Engine.Physics.Layers.Define(HazardLayers.PROJECTILE);
        o.AddComponent<Body>().Type = BodyType.Kinematic;
        o.AddComponent<BoxCollider>().Size = new Vector2(SHOT_SIZE, SHOT_SIZE);
        var shot = FiringArt.Child(o, "Sprite", TurretPieces.ShotArt(0), SHOT_ORDER);
        FiringArt.Loop(shot, "Shot", TurretPainter.SHOT_FRAMES, SHOT_FRAME_RATE, TurretPieces.ShotArt);
        o.AddComponent<NormalProjectile>();
    }
}
