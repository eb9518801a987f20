using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>
/// Grid arithmetic that keeps the robot on the board's unit grid: inside one cell across its
/// fall, exactly at a ledge edge while hanging, clear of walls after a turn or a landing.
/// Grid lines lie on whole numbers; rounding goes halves to even. Across the fall means x for
/// South and North gravity and y for East and West. The forms without a direction read the
/// current gravity from the game controller.
/// </summary>
public sealed class PlayerRealigner
{
    public static Directions CurrentGravity => GameController.Instance?.Dir ?? Directions.South;

    public Vector2 GetNearestGridLine(Vector2 rigidbodyPosition)
        => new(MathF.Round(rigidbodyPosition.X, MidpointRounding.ToEven), MathF.Round(rigidbodyPosition.Y, MidpointRounding.ToEven));

    public Vector2 RealignForFall(Vector2 rigidbodyPosition, float colliderHalfWidth, float skin)
        => RealignForFall(rigidbodyPosition, colliderHalfWidth, skin, CurrentGravity);

    /// <summary>Puts the body wholly inside one cell across its fall, so it drops down a one-unit shaft untouched.</summary>
    public Vector2 RealignForFall(Vector2 rigidbodyPosition, float colliderHalfWidth, float skin, Directions gravity)
    {
        if (!IsOneOfFour(gravity))
        {
            return Vector2.Zero;
        }

        var acrossY = IsSideways(gravity);
        var c = acrossY ? rigidbodyPosition.Y : rigidbodyPosition.X;
        if (c - colliderHalfWidth > MathF.Floor(c) && c + colliderHalfWidth < MathF.Ceiling(c))
        {
            return rigidbodyPosition;
        }

        var nearest = GetNearestGridLine(rigidbodyPosition);
        var g = acrossY ? nearest.Y : nearest.X;

        // A body centred exactly on a grid line goes to the lower side.
        c = c <= g ? g - colliderHalfWidth - (2f * skin) : g + colliderHalfWidth + (2f * skin);
        return acrossY ? rigidbodyPosition with { Y = c } : rigidbodyPosition with { X = c };
    }

    public Vector2 RealignOnLedge(Vector2 rigidbodyPosition, float moveDir, float skin)
        => RealignOnLedge(rigidbodyPosition, moveDir, skin, CurrentGravity);

    /// <summary>Stops the centre one skin short of the ledge edge, on the side it came from.</summary>
    public Vector2 RealignOnLedge(Vector2 rigidbodyPosition, float moveDir, float skin, Directions gravity)
    {
        if (!IsOneOfFour(gravity))
        {
            return Vector2.Zero;
        }

        var g = GetNearestGridLine(rigidbodyPosition);
        return IsSideways(gravity)
            ? rigidbodyPosition with { Y = g.Y - (moveDir * skin) }
            : rigidbodyPosition with { X = g.X - (moveDir * skin) };
    }

    /// <summary>Along the body's right vector the coordinate becomes the grid line + (half width + skin) × moveDir; across it, unchanged.</summary>
    public Vector2 PutOnLedge(Vector2 transformRight, Vector2 rigidbodyPosition, float colliderHalfWidth, float moveDir, float skin)
    {
        var g = GetNearestGridLine(rigidbodyPosition);
        var a = Vector2.Abs(transformRight);
        var k = (colliderHalfWidth + skin) * moveDir;
        return new Vector2(
            (a.Y * rigidbodyPosition.X) + ((g.X + k) * a.X),
            ((g.Y + k) * a.Y) + (a.X * rigidbodyPosition.Y));
    }

    /// <summary>Along dir the coordinate becomes the grid line + (half width + skin) in dir's sense; across it, unchanged.</summary>
    public Vector2 RetreatFromLedge(Vector2 dir, Vector2 rigidbodyPosition, float colliderHalfWidth, float skin)
    {
        var g = GetNearestGridLine(rigidbodyPosition);
        var a = Vector2.Abs(dir);
        var reach = colliderHalfWidth + skin;
        return new Vector2(
            (reach * dir.X) + (a.Y * rigidbodyPosition.X) + (a.X * g.X),
            (reach * dir.Y) + (a.Y * g.Y) + (a.X * rigidbodyPosition.Y));
    }

    /// <summary>
    /// Keeps the body <paramref name="halfHeight"/> from a surface within <paramref name="dist"/>
    /// along <paramref name="dir"/>, or failing that against it; with neither, leaves it be.
    /// </summary>
    public Vector2 RealignInCorner(Vector2 position, Directions dir, float dist, int mask, float halfHeight)
    {
        var d = dir.ToVector2();
        var physics = Engine.Current.Physics;
        var ahead = physics.Raycast(position, d, dist, mask);
        if (ahead)
        {
            return ahead.Point - (d * halfHeight);
        }

        var behind = physics.Raycast(position, -d, dist, mask);
        return behind ? behind.Point + (d * halfHeight) : position;
    }

    private static bool IsOneOfFour(Directions d) => d is Directions.South or Directions.East or Directions.North or Directions.West;

    private static bool IsSideways(Directions d) => d is Directions.East or Directions.West;
}
