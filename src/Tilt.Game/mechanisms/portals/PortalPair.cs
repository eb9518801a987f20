using System.Globalization;
using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>
/// The root of a pair of portals. A layout places the pair by its first end; the second end
/// (the pair's second child) goes where the record's second position says. A record without a
/// second position leaves the first end without a partner: it then ignores every body.
/// </summary>
public sealed class PortalPair : Component, IPlacedPiece
{
    /// <summary>The z the layout tools write for a tile that is not a portal pair.</summary>
    public const float NO_SECOND_END_Z = -10f;

    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (Transform.ChildCount < 2)
        {
            return null;
        }

        var second = Transform.GetChild(1);
        if (placement.PortalBPosition.Z == NO_SECOND_END_Z)
        {
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "{0} at {1} has no second end; its portal ignores every body.", placement.TemplateName, LevelBoard.Describe(placement.Position)));
            second.Owner.SetActive(false);
            if (Transform.GetChild(0).Owner.GetComponent<Portal>() is { } first)
            {
                first.otherPortalObject = null;
            }

            return null;
        }

        second.Position = placement.PortalBPosition;
        return null;
    }
}
