using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Data;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>Lengths shared by the beams of force fields and lasers.</summary>
public static class Beam
{
    /// <summary>The glow and core graphics sit this far back along the beam per whole cell of its length.</summary>
    public const float DEVIANCE = -0.15f;

    /// <summary>A beam blocked right at its fire point keeps a sliver of length, so it is never drawn empty.</summary>
    public const float SHORTEST = 0.001f;

    public static readonly Vector2 DefaultEdgePos = new(8f, 12f);
    public static readonly Vector2 DefaultEdgeNeg = new(-8f, -11f);

    /// <summary>From the fire point to the board's edge in the facing direction: the length of a beam that hits nothing.</summary>
    public static float ToBoardEdge(Vector2 firePoint, Directions facing)
    {
        var data = DataController.Instance;
        var pos = data?.WorldEdgePos ?? DefaultEdgePos;
        var neg = data?.WorldEdgeNeg ?? DefaultEdgeNeg;
        return facing switch
        {
            Directions.South => firePoint.Y - neg.Y,
            Directions.East => pos.X - firePoint.X,
            Directions.North => pos.Y - firePoint.Y,
            _ => firePoint.X - neg.X,
        };
    }

    /// <summary>Local y of the beam's effect graphics for a beam of this length.</summary>
    public static float EffectOffset(float length) => MathF.Ceiling(length) * DEVIANCE;
}
