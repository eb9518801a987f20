using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>
/// Turns a direction into vectors, rotations and related directions. Values outside the four
/// named ones are tolerated everywhere (layouts are hand-edited), each operation falling back
/// to its documented default.
/// </summary>
public static class DirectionsExtensions
{
    public static Vector2 ToVector2(this Directions d) => d switch
    {
        Directions.South => new Vector2(0f, -1f),
        Directions.East => new Vector2(1f, 0f),
        Directions.North => new Vector2(0f, 1f),
        Directions.West => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    public static Vector3 ToVector3(this Directions d)
    {
        var v = d.ToVector2();
        return new Vector3(v.X, v.Y, 0f);
    }

    /// <summary>The body's rotation when its floor lies towards <paramref name="d"/>: 90 degrees per step.</summary>
    public static Vector3 ToEuler(this Directions d) => new(0f, 0f, 90f * (int)d);

    public static Vector3 ToEulerForFacing(this Directions d) => d switch
    {
        Directions.South => new Vector3(0f, 0f, 180f),
        Directions.East => new Vector3(0f, 0f, 270f),
        Directions.West => new Vector3(0f, 0f, 90f),
        _ => Vector3.Zero,
    };

    public static Directions GetOppositeDirection(this Directions d) => d switch
    {
        Directions.South => Directions.North,
        Directions.East => Directions.West,
        Directions.North => Directions.South,
        Directions.West => Directions.East,
        _ => Directions.South,
    };

    /// <summary>Both vertical directions give East and both horizontal ones South.</summary>
    public static Directions GetPerpendicularDirection(this Directions d) => d switch
    {
        Directions.South => Directions.East,
        Directions.East => Directions.South,
        Directions.North => Directions.East,
        Directions.West => Directions.South,
        _ => Directions.South,
    };

    /// <summary>
    /// The direction a mounted piece faces, from its whole-degree z rotation. The direction it is
    /// called on plays no part; only the angle counts.
    /// </summary>
    public static Directions GetFacingDirection(this Directions d, int zRot, bool opposite)
    {
        _ = d;
        return zRot switch
        {
            0 => opposite ? Directions.South : Directions.North,
            90 => opposite ? Directions.East : Directions.West,
            180 => opposite ? Directions.North : Directions.South,
            270 => opposite ? Directions.West : Directions.East,
            _ => Directions.South,
        };
    }

    public static Directions GetFacingDirection(this Directions d, int zRot) => d.GetFacingDirection(zRot, false);
}
