using System.Globalization;
using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>
/// What a layout must hold for the board to be playable: every number finite, every piece and
/// size inside the world (the builder moves the board up by 2, so the layout's own frame is the
/// world's lowered by 2), every direction one of the four, and an entrance and a victory gate.
/// A layout that breaks one of these is refused as a whole, like a missing file, rather than
/// built into a board that cannot be drawn, walked or won.
/// </summary>
public static class LayoutBounds
{
    public const string ENTRANCE_GATE = "EntranceGate";
    public const string VICTORY_GATE = "VictoryGate";

    /// <summary>The world's corners (8, 12) and (−8, −11), in the layout's frame.</summary>
    public static readonly Vector2 MIN = new(-8f, -13f);
    public static readonly Vector2 MAX = new(8f, 10f);

    /// <summary>Why the board cannot be played, or null when it can; <paramref name="requireGates"/> false skips the gate check.</summary>
    public static string? Problem(BoardData board, bool requireGates = true)
    {
        if (!Enum.IsDefined(board.gravityStart))
        {
            return $"gravityStart {(int)board.gravityStart} is not a direction (South, East, North or West).";
        }

        for (var i = 0; i < board.tileData.Count; i++)
        {
            var tile = board.tileData[i];
            var where = $"tile {i} ({tile.templateName})";
            if ((Numbers(where, tile.position, tile.rotationEulers, tile.portalBPosition) ?? Placement(where, tile.position, tile.blockSize)) is { } problem)
            {
                return problem;
            }
        }

        for (var i = 0; i < board.attachableData.Count; i++)
        {
            var piece = board.attachableData[i];
            var where = $"mechanism {i} ({piece.templateName})";
            if (!Enum.IsDefined(piece.sideFacing))
            {
                return $"{where}: sideFacing {(int)piece.sideFacing} is not a direction.";
            }

            if (!float.IsFinite(piece.conveyorBeltSpeed))
            {
                return $"{where}: conveyorBeltSpeed is not a finite number.";
            }

            if ((Numbers(where, piece.position, Vector3.Zero, Vector3.Zero) ?? Placement(where, piece.position, piece.blockSize)) is { } problem)
            {
                return problem;
            }
        }

        if (!requireGates)
        {
            return null;
        }

        if (!board.tileData.Exists(static t => t.templateName == ENTRANCE_GATE))
        {
            return "it has no entrance gate.";
        }

        return board.tileData.Exists(static t => t.templateName == VICTORY_GATE) ? null : "it has no victory gate.";
    }

    private static string? Numbers(string where, Vector3 a, Vector3 b, Vector3 c)
        => Finite(a) && Finite(b) && Finite(c) ? null : $"{where} holds a number that is not finite.";

    private static string? Placement(string where, Vector3 position, Vector2 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size.X <= 0f || size.Y <= 0f
            || size.X > MAX.X - MIN.X || size.Y > MAX.Y - MIN.Y)
        {
            return $"{where}: blockSize [{Show(size.X)}, {Show(size.Y)}] does not fit in the world.";
        }

        if (position.X < MIN.X || position.X > MAX.X || position.Y < MIN.Y || position.Y > MAX.Y)
        {
            return $"{where}: position [{Show(position.X)}, {Show(position.Y)}] is outside the world.";
        }

        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static string Show(float value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
