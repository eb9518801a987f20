using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Board;

/// <summary>A test piece that refuses any record placed inside terrain, and remembers the last record it took.</summary>
public sealed class PickyPiece : Component, IPlacedPiece
{
    public TilePlacement? Taken { get; private set; }

    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (placement.Cells.IsTerrain(placement.Position))
        {
            return "it lies inside a wall.";
        }

        Taken = placement;
        return null;
    }
}
