namespace Tilt.Game.Mechanisms;

/// <summary>
/// Everything one folder under mechanisms/ brings to the game: its templates, the sprites its
/// painter makes, the clips its sound recipes make and any sprite sheets. The catalog registers them all.
/// </summary>
public sealed record PieceFamily(
    string Name,
    IReadOnlyList<PieceTemplate> Templates,
    IReadOnlyList<PieceArt> Art,
    IReadOnlyList<PieceSound> Sounds,
    IReadOnlyList<PieceSheet>? Sheets = null)
{
    /// <summary>Every single picture of the family: its art, then each frame of each sheet under its own path.</summary>
    public IEnumerable<PieceArt> Pictures
    {
        get
        {
            foreach (var art in Art)
            {
                yield return art;
            }

            foreach (var sheet in Sheets ?? [])
            {
                for (var i = 0; i < sheet.Count; i++)
                {
                    var index = i;
                    yield return new PieceArt(sheet.FramePath(i), () => sheet.Paint(index));
                }
            }
        }
    }
}
