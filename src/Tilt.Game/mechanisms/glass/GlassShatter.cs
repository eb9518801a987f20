using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// Broken glass leaves a handful of shards that tumble away with gravity and vanish past the
/// world's edge. They are for the eye only: nothing touches them and they carry no state.
/// </summary>
public static class GlassShatter
{
    public const string SHARD_TEMPLATE = "Prefabs/Board/GlassShard";
    public const int PIECES = 6;
    public const string BREAK_AUDIO = "GlassBreakAudio";

    /// <summary>
    /// Throws the shards of the cell whose bottom-left corner is <paramref name="corner"/>; with
    /// <paramref name="withSound"/> the break is heard from an object of its own, for a source that goes at once.
    /// </summary>
    public static void Scatter(SceneObject source, Vector3 corner, bool withSound = false)
    {
        if (withSound && source.Engine.Resources.Load<AudioClip>(GlassSounds.BREAK) is { } clip)
        {
            var sound = new SceneObject(BREAK_AUDIO);
            sound.Transform.Position = corner;
            var player = sound.AddComponent<AudioSource>();
            player.Clip = clip;
            player.Play();
            SceneObject.Destroy(sound, clip.Length);
        }

        var template = source.Engine.Resources.TryLoad<Template>(SHARD_TEMPLATE);
        if (template is null)
        {
            return;
        }

        var up = -(GameController.Instance?.Dir ?? Directions.South).ToVector2();
        var across = new Vector2(up.Y, -up.X);
        // Seeded by the cell (HashCode is salted per process), so a replay breaks the same way.
        var random = new Random(((int)MathF.Round(corner.X) * 73856093) ^ ((int)MathF.Round(corner.Y) * 19349663));
        for (var i = 0; i < PIECES; i++)
        {
            var at = corner + new Vector3(0.2f + (random.NextSingle() * 0.6f), 0.2f + (random.NextSingle() * 0.6f), 0f);
            var shard = SceneObject.Instantiate(template, at, random.NextSingle() * 360f);
            if (shard.GetComponent<Body>() is { } body)
            {
                body.Velocity = (up * (0.6f + (random.NextSingle() * 1.2f))) + (across * ((random.NextSingle() * 2.4f) - 1.2f));
                body.AngularVelocity = (random.NextSingle() < 0.5f ? -1f : 1f) * (120f + (random.NextSingle() * 360f));
            }

            if (shard.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = source.Engine.Resources.Load<Sprite>(GlassPieces.Shard(i % GlassPainter.SHARDS));
            }
        }
    }
}
