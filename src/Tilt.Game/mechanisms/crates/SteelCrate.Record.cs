using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>How a crate takes its layout record and what of it counts in a level's state.</summary>
public partial class SteelCrate : IPlacedPiece, ILevelStatePart
{
    public const string INSIDE_WALL = "it lies inside a wall.";

    /// <summary>A crate laid out inside terrain could never move; the level goes on without it.</summary>
    public string? OnTilePlaced(in TilePlacement placement) => placement.Cells.IsTerrain(placement.Position) ? INSIDE_WALL : null;

    public virtual void WriteLevelState(LevelStateWriter state)
    {
        var p = Transform.Position;
        state.Part("Crate").Position(new Vector2(p.X, p.Y))
            .Flag("grounded", grounded).Flag("rising", suspended).Flag("pushed", beingPushed)
            .Flag("held", onMagnet).Flag("belt", onConveyor);
    }
}
