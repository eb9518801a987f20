using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>
/// The cells of a layout that solid terrain fills (tiles tagged "TerrainTile"), in layout units
/// before the board moves. Pieces ask it whether they stand inside a wall or have a wall behind them.
/// Some tiles that are not terrain still carry mechanisms on their faces (glass): they add their
/// cells as mounts when they take their record.
/// </summary>
public sealed class BoardCells
{
    private readonly HashSet<(int X, int Y)> terrain = [];
    private readonly HashSet<(int X, int Y)> mounts = [];

    public int Count => terrain.Count;

    public bool IsTerrain(int x, int y) => terrain.Contains((x, y));

    /// <summary>Whether the cell whose bottom-left corner is nearest <paramref name="corner"/> is terrain.</summary>
    public bool IsTerrain(Vector3 corner) => IsTerrain(Round(corner.X), Round(corner.Y));

    /// <summary>Adds the cells a tile of <paramref name="blockSize"/> covers, turned by <paramref name="zDegrees"/> about its pivot.</summary>
    public void AddTile(Vector3 pivot, Vector2 blockSize, float zDegrees)
    {
        var turn = Matrix3x2.CreateRotation(zDegrees * MathF.PI / 180f);
        var a = Vector2.Transform(Vector2.Zero, turn);
        var b = Vector2.Transform(blockSize, turn);
        var min = Vector2.Min(a, b) + new Vector2(pivot.X, pivot.Y);
        var max = Vector2.Max(a, b) + new Vector2(pivot.X, pivot.Y);
        for (var x = Round(min.X); x < Round(max.X); x++)
        {
            for (var y = Round(min.Y); y < Round(max.Y); y++)
            {
                terrain.Add((x, y));
            }
        }
    }

    /// <summary>Marks the cell whose bottom-left corner is nearest <paramref name="corner"/> as one mechanisms may hang on.</summary>
    public void AddMount(Vector3 corner) => mounts.Add((Round(corner.X), Round(corner.Y)));

    /// <summary>Whether a mechanism may hang on a face of that cell: terrain, or a tile that said so.</summary>
    public bool IsMount(Vector3 corner) => IsTerrain(corner) || mounts.Contains((Round(corner.X), Round(corner.Y)));

    public void Clear()
    {
        terrain.Clear();
        mounts.Clear();
    }

    private static int Round(float v) => (int)MathF.Round(v);
}
