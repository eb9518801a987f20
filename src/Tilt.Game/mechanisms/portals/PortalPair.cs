using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>
/// The root of a pair of portals. A layout places the pair by its first end; the second end
/// (the pair's second child) goes where the record's second position says.
/// </summary>
public sealed class PortalPair : Component, IPlacedPiece
{
    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (Transform.ChildCount > 1)
        {
            Transform.GetChild(1).Position = placement.PortalBPosition;
        }

        return null;
    }
}
