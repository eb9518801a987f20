using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Lasers;

/// <summary>
/// Fires a straight beam on the firing timer. The beam is as long as the nearest of three
/// parallel rays across its width reaches (or to the board's edge), so a crate that covers any
/// part of the beam cuts it. While firing the gun body itself is deadly too: it sits on the
/// "Laser" layer then, and on "IgnoreAll", which meets nothing, while it rests.
/// </summary>
public sealed class LaserGun : FiringDevice
{
    public const float DEVIANCE = Beam.DEVIANCE;
    public const string LASER_LAYER = "Laser";
    public const string IGNORE_ALL_LAYER = "IgnoreAll";
    public const string CORE_CHILD = "Red";

    public SceneObject? firePoint;
    public Template? laserBeamTemplate;
    public int ignoreMask;
    private SceneObject? laserChild;
    private SpriteRenderer? laserChildSpriteRend;
    private SceneObject? beam;
    private BoxCollider? beamArea;
    private int laserLayer;
    private int restingLayer;
    private float sizedTo = float.NaN;

    public SceneObject? LaserChild => laserChild;

    /// <summary>The beam's length after the last measure.</summary>
    public float Length { get; private set; }

    protected override string StateKind => "Laser";

    public override void OnStart()
    {
        base.OnStart();
        var layers = Engine.Physics.Layers;
        laserLayer = layers.Define(LASER_LAYER);
        restingLayer = layers.Define(IGNORE_ALL_LAYER);
        if (laserBeamTemplate is not null && firePoint is not null)
        {
            var at = firePoint.Transform;
            laserChild = SceneObject.Instantiate(laserBeamTemplate, at.Position, at.Rotation, at);
            laserChildSpriteRend = laserChild.GetComponent<SpriteRenderer>();
            beamArea = laserChild.GetComponent<BoxCollider>();
            beam = laserChild.Transform.Find(CORE_CHILD)?.Owner;
        }

        lifetimes = [2f, 2.5f, 3f];
        cooldowns = [2f, 2.5f, 3f];
        SetTimings();
    }

    protected override void OnSwitchedOn() => Owner.GetComponent<AudioSource>()?.Play();

    public override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        ShowFiring();
        if (firing)
        {
            Owner.Layer = laserLayer;
            MeasureBeam();
            laserChild?.SetActive(true);
        }
        else
        {
            Owner.Layer = restingLayer;
            laserChild?.SetActive(false);
        }
    }

    public void MeasureBeam()
    {
        if (laserChild is null || firePoint is null)
        {
            return;
        }

        var extents = beamArea?.Bounds.Extents ?? Vector2.Zero;
        var extent = facing is Directions.South or Directions.North ? extents.X : extents.Y;
        var from = firePoint.Transform.Position;
        var origin = new Vector2(from.X, from.Y);
        var hits = TripleRaycast(origin, facing, extent, float.PositiveInfinity, PhysicsLayers.ALL & ~ignoreMask);
        var length = float.PositiveInfinity;
        foreach (var hit in hits)
        {
            if (hit && hit.Distance < length)
            {
                length = hit.Distance;
            }
        }

        length = float.IsPositiveInfinity(length) ? Beam.ToBoardEdge(origin, facing)
            : length == 0f ? Beam.SHORTEST : length;
        Length = length;
        Resize(length);
    }

    public override void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            KillRecord.Kill(Owner.Name, Transform.Position, energy: true);
        }
    }

    // The beam's trigger area follows the drawn beam, so touching what is drawn is what kills.
    private void Resize(float length)
    {
        if (length == sizedTo)
        {
            return;
        }

        sizedTo = length;
        var width = 0f;
        if (laserChildSpriteRend is not null)
        {
            laserChildSpriteRend.Size = new Vector2(laserChildSpriteRend.Size.X, length);
            width = laserChildSpriteRend.Size.X;
        }

        if (beamArea is not null)
        {
            beamArea.Size = new Vector2(beamArea.Size.X, length);
            beamArea.Offset = new Vector2(beamArea.Offset.X, length * 0.5f);
        }

        if (beam is not null)
        {
            beam.Transform.LocalScale = new Vector3(width, length, 0f);
            beam.Transform.LocalPosition = new Vector3(0f, Beam.EffectOffset(length), 0f);
        }
    }
}
