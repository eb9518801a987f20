namespace Tilt.Game.Mechanisms;

/// <summary>
/// Everything one folder under mechanisms/ brings to the game: its templates, the sprites its
/// painter makes and the clips its sound recipes make. The catalog registers all three.
/// </summary>
public sealed record PieceFamily(
    string Name,
    IReadOnlyList<PieceTemplate> Templates,
    IReadOnlyList<PieceArt> Art,
    IReadOnlyList<PieceSound> Sounds);
