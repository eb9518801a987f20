namespace Tilt.Runtime.Physics;

/// <summary>The world's bookkeeping for one collider (registration, broad phase, contact lists).</summary>
internal sealed class ColliderState
{
    /// <summary>Order of registration; orders contact pairs and breaks ties between hits.</summary>
    public int Serial;

    public bool Registered;

    /// <summary>Waiting in the dirty list for its world shape to be brought up to date.</summary>
    public bool Dirty;

    /// <summary>Enabled, active, has a shape: in the broad phase.</summary>
    public bool Live;

    /// <summary>Live and on a body that is not static: contacts are looked for from its side.</summary>
    public bool Moving;

    public int MovingIndex = -1;

    /// <summary>World bounds grown by the edge radius.</summary>
    public Aabb Fat = Aabb.Empty;

    public CellRect Cells;

    public bool InGrid;

    public bool InLarge;

    /// <summary>The last query that saw it, so a collider spanning several cells is tested once.</summary>
    public int Stamp;
}
