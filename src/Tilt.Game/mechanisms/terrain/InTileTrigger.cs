using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Terrain;

/// <summary>
/// A trigger deep inside a solid tile: a robot found in there (squeezed or crushed into the
/// tile) dies, once it is no longer in the middle of a turn. It is only the tile's core, so a
/// robot standing on or against the tile, or brushing into it on a turn, never meets it: the
/// robot's middle has to be in the tile.
/// </summary>
public sealed class InTileTrigger : Behaviour, IPlacedPiece
{
    public const string NAME = "InTileTrigger";
    public const float INSET = 0.42f;

    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != PhysicsBox2D.PLAYER_TAG || other.Owner.GetComponentInParent<PlayerController>() is not { turning: false })
        {
            return;
        }

        var tile = Transform.Parent?.Owner ?? Owner;
        KillRecord.Kill(tile.Name, tile.Transform.Position, false);
    }

    /// <summary>The trigger follows the tile's drawn size; an L-shaped piece has a hole where a box would lie, so it gets none.</summary>
    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (GetComponent<BoxCollider>() is not { } area)
        {
            return null;
        }

        var tile = Transform.Parent?.Owner;
        var number = Floor.SpriteNumber(tile?.GetComponent<SpriteRenderer>()?.Sprite?.Name);
        if (number is >= Floor.FIRST_L_PIECE and <= Floor.LAST_L_PIECE)
        {
            area.Enabled = false;
            return null;
        }

        var size = Vector2.Max(placement.BlockSize, Vector2.One);
        area.Size = Vector2.Max(size - new Vector2(2f * INSET), new Vector2(0.1f));
        area.Offset = size / 2f;
        return null;
    }
}
