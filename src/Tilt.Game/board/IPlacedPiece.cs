namespace Tilt.Game.Board;

/// <summary>
/// A component of a board piece that takes what its layout record says. The builder calls it on
/// every such component of a piece it has just created (the piece and its descendants), so it
/// never needs to know pieces by name. Each method answers null when the record suits the
/// piece, or why it does not: the builder then logs that reason with the record, removes the
/// piece and goes on with the level.
/// </summary>
public interface IPlacedPiece
{
    string? OnTilePlaced(in TilePlacement placement) => null;

    string? OnAttachablePlaced(in AttachablePlacement placement) => null;
}
