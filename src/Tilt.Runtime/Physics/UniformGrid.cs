using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// The broad phase: a hashed uniform grid of one-unit cells (the board's tile size). Each live
/// collider is listed in every cell its grown bounds touch, so a query looks only at the
/// colliders in the cells it passes. Colliders spanning very many cells (a screen-wide
/// trigger) are kept in a short list that every query checks instead.
/// </summary>
internal sealed class UniformGrid
{
    private const int LARGE_CELLS = 256;
    private const float EDGE_SLACK = 1e-3f;

    private readonly List<Collider> large = new();
    private int[] heads;
    private GridEntry[] entries = new GridEntry[1024];
    private int used;
    private int free = -1;

    public UniformGrid(float cellSize)
    {
        CellSize = cellSize;
        heads = new int[4096];
        Array.Fill(heads, -1);
    }

    public float CellSize { get; }

    public IReadOnlyList<Collider> Large => large;

    /// <summary>Everything ever placed lies inside this box (it only grows); unbounded queries stop at it.</summary>
    public Aabb Content { get; private set; } = Aabb.Empty;

    /// <summary>The cells a box touches, slightly generous so shapes lying on a cell line are in both cells.</summary>
    public CellRect CellsOf(Aabb box) => new(
        Cell(box.Min.X - EDGE_SLACK),
        Cell(box.Min.Y - EDGE_SLACK),
        Cell(box.Max.X + EDGE_SLACK),
        Cell(box.Max.Y + EDGE_SLACK));

    public int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -1e8f, 1e8f));

    /// <summary>Puts a collider in (or moves it to) the cells of its current bounds.</summary>
    public void Place(Collider collider)
    {
        var state = collider.State;
        var cells = CellsOf(state.Fat);
        if (state.InGrid && !state.InLarge && cells == state.Cells)
        {
            return;
        }

        Remove(collider);
        Content = Content.Union(state.Fat);
        state.Cells = cells;
        state.InGrid = true;
        if (cells.CellCount > LARGE_CELLS)
        {
            state.InLarge = true;
            large.Add(collider);
            return;
        }

        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                Link(x, y, collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        var state = collider.State;
        if (!state.InGrid)
        {
            return;
        }

        state.InGrid = false;
        if (state.InLarge)
        {
            state.InLarge = false;
            large.Remove(collider);
            return;
        }

        var cells = state.Cells;
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                Unlink(x, y, collider);
            }
        }
    }

    /// <summary>Adds to <paramref name="output"/> every collider listed in one cell and not yet stamped.</summary>
    public void CollectCell(int x, int y, List<Collider> output, int stamp)
    {
        for (var e = heads[Hash(x, y)]; e >= 0; e = entries[e].Next)
        {
            ref var entry = ref entries[e];
            if (entry.X == x && entry.Y == y && entry.Collider!.State.Stamp != stamp)
            {
                entry.Collider.State.Stamp = stamp;
                output.Add(entry.Collider);
            }
        }
    }

    /// <summary>Adds every collider of the cells a box touches, and the large ones.</summary>
    public void Collect(Aabb box, List<Collider> output, int stamp)
    {
        CollectLarge(output, stamp);
        box = new Aabb(Vector2.Max(box.Min, Content.Min), Vector2.Min(box.Max, Content.Max));
        if (box.IsEmpty)
        {
            return;
        }

        var cells = CellsOf(box);
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                CollectCell(x, y, output, stamp);
            }
        }
    }

    public void CollectLarge(List<Collider> output, int stamp)
    {
        foreach (var collider in large)
        {
            if (collider.State.Stamp != stamp)
            {
                collider.State.Stamp = stamp;
                output.Add(collider);
            }
        }
    }

    public Vector2 CellOrigin(int x, int y) => new Vector2(x, y) * CellSize;

    private int Hash(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (uint)(heads.Length - 1));

    private void Link(int x, int y, Collider collider)
    {
        int index;
        if (free >= 0)
        {
            index = free;
            free = entries[index].Next;
        }
        else
        {
            if (used == entries.Length)
            {
                Array.Resize(ref entries, entries.Length * 2);
            }

            index = used++;
        }

        var bucket = Hash(x, y);
        entries[index] = new GridEntry { X = x, Y = y, Collider = collider, Next = heads[bucket] };
        heads[bucket] = index;
    }

    private void Unlink(int x, int y, Collider collider)
    {
        var bucket = Hash(x, y);
        var previous = -1;
        for (var e = heads[bucket]; e >= 0; previous = e, e = entries[e].Next)
        {
            if (entries[e].X != x || entries[e].Y != y || entries[e].Collider != collider)
            {
                continue;
            }

            if (previous < 0)
            {
                heads[bucket] = entries[e].Next;
            }
            else
            {
                entries[previous].Next = entries[e].Next;
            }

            entries[e] = new GridEntry { Next = free };
            free = e;
            return;
        }
    }
}
