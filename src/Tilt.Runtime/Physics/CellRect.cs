namespace Tilt.Runtime.Physics;

/// <summary>An inclusive range of broad-phase cells.</summary>
internal readonly record struct CellRect(int MinX, int MinY, int MaxX, int MaxY)
{
    public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxY - MinY + 1);
}
