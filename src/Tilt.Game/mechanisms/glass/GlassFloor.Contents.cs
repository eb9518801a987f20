using System.Collections;
using System.Globalization;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>What a glass holds: a crate or spike ball inside it, the victory gate's or the collectible's cell, the holder on top.</summary>
public sealed partial class GlassFloor : ILevelStatePart, IPlacedPiece
{
    public const string LEVEL_BOARD = "LevelBoard";
    public const string VICTORY_GATE = "VictoryGate(Clone)";
    public const string COLLECTIBLE = "Collectible(Clone)";

    /// <summary>Something in the glass shows through its clear look; a crate inside is held still until the glass breaks.</summary>
    public void CheckIfObjectInside()
    {
        if (myCollider is null)
        {
            return;
        }

        var mask = LayerBit(PhysicsBox2D.STEEL_CRATES_LAYER) | LayerBit(SPIKE_BALL_TERRAIN_LAYER);
        var hit = Engine.Physics.Raycast(myCollider.Bounds.Center, Gravity.ToVector2(), INSIDE_PROBE, mask);
        if (hit)
        {
            ShowFilled();
            if (hit.Collider!.Owner.Layer == CrateLayer && CrateOf(hit.Collider) is { } crate)
            {
                // Held from now on; held again next frame in case the crate's own first frame, which
                // lets go of everything, comes after this one.
                crateWithin = crate;
                crate.InGlass();
                StartRoutine(HoldCrateAgain(crate));
            }

            return;
        }

        var tiles = SceneObject.Find(LEVEL_BOARD)?.Transform.Find("Tiles");
        if (tiles is null)
        {
            return;
        }

        var here = Transform.LocalPosition;
        var gate = tiles.Find(VICTORY_GATE);
        var gateTile = gate is null ? (Vector3?)null : GlassLooks.GateTile(gate.LocalPosition, gate.LocalRotation);
        var gem = tiles.Find(COLLECTIBLE);
        if ((gateTile is { } g && Same(g, here)) || (gem is not null && Same(gem.LocalPosition, here)))
        {
            ShowFilled();
        }
    }

    /// <summary>Glass is one tile, and mechanisms may hang on it: the builder learns that its cell carries them.</summary>
    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (placement.BlockSize != Vector2.One)
        {
            return string.Format(CultureInfo.InvariantCulture, "a glass floor is one tile, not {0} by {1}.", placement.BlockSize.X, placement.BlockSize.Y);
        }

        placement.Cells.AddMount(placement.Position);
        return null;
    }

    /// <summary>The holder of mechanisms mounted on the glass's top face goes when the glass goes.</summary>
    public void DoneLoading()
    {
        var p = Transform.LocalPosition + new Vector3(0f, 1f, 0f);
        attachableHolder = SceneObject.Find(LEVEL_BOARD)?.Transform.Find("Attachables/" + LevelBoard.HolderName(p))?.Owner;
    }

    /// <summary>Cracks counted and, through the cell, where it is; whether it still bears weight decides the outcome.</summary>
    public void WriteLevelState(LevelStateWriter state)
    {
        var p = Transform.Position;
        state.Part("Glass").Cell(new Vector2(p.X + 0.5f, p.Y + 0.5f)).Value(count);
    }

    private IEnumerator HoldCrateAgain(SteelCrate crate)
    {
        yield return null;
        if (crateWithin == crate && !Broken)
        {
            crate.InGlass();
        }
    }

    private void ShowFilled()
    {
        if (rend is not null)
        {
            rend.Sprite = Sheet(GlassLooks.FILLED);
        }

        crackedSprite = Sheet(GlassLooks.FILLED_CRACKED);
    }

    private static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-6f;
}
