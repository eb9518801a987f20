using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A collider's geometry as convex pieces (a box is one piece, an edge chain one piece per
/// segment, a concave polygon several), in its object's local space and in world space.
/// Arrays are reused while the vertex count stays the same, so resizing a box or moving the
/// two points of an edge line allocates nothing.
/// </summary>
internal sealed class ColliderShape
{
    /// <summary>The most vertices one convex piece may have.</summary>
    public const int MAX_PIECE_VERTICES = 8;

    private Vector2[] local = [];
    private Vector2[] world = [];
    private int[] starts = [0];

    public int PieceCount { get; private set; }

    /// <summary>World bounds of the core, without the edge radius.</summary>
    public Aabb Core { get; private set; } = Aabb.Empty;

    public bool IsEmpty => PieceCount == 0;

    public ReadOnlySpan<Vector2> Piece(int index) => world.AsSpan(starts[index], starts[index + 1] - starts[index]);

    /// <summary>Sizes the buffers for the given pieces; returns the local vertex array to fill.</summary>
    public Span<Vector2> Begin(int pieceCount, int vertexCount)
    {
        if (local.Length != vertexCount)
        {
            local = new Vector2[vertexCount];
            world = new Vector2[vertexCount];
        }

        if (starts.Length != pieceCount + 1)
        {
            starts = new int[pieceCount + 1];
        }

        PieceCount = pieceCount;
        return local;
    }

    /// <summary>Records where piece <paramref name="index"/> begins in the vertex array.</summary>
    public void SetStart(int index, int start) => starts[index] = start;

    public void SetEnd(int vertexCount) => starts[PieceCount] = vertexCount;

    /// <summary>Places the pieces in the world. A mirrored transform reverses each piece so it stays counter-clockwise.</summary>
    public void ToWorld(Matrix3x2 matrix)
    {
        var m = ShapeMath.Clean(matrix);
        var mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) < 0f;
        var bounds = Aabb.Empty;
        for (var piece = 0; piece < PieceCount; piece++)
        {
            var from = starts[piece];
            var to = starts[piece + 1];
            for (var i = from; i < to; i++)
            {
                var source = mirrored ? to - 1 - (i - from) : i;
                var p = Vector2.Transform(local[source], m);
                world[i] = p;
                bounds.Include(p);
            }
        }

        Core = bounds;
    }
}
