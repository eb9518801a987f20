namespace Tilt.Desktop.Text;

/// <summary>
/// Horizontal advances and line metrics of one typeface, in ems, so text measures the same at
/// every size and the measurer and the renderer agree to the pixel.
/// </summary>
internal sealed class GlyphMetrics
{
    /// <summary>How far the pen moves for a character the font lacks (it draws nothing).</summary>
    public const float MISSING_ADVANCE_EM = 0.5f;

    private readonly Dictionary<int, float> advances;

    public GlyphMetrics(Dictionary<int, float> advancesPerEm, float lineHeightPerEm, float ascentPerEm)
    {
        advances = advancesPerEm;
        LineHeightPerEm = lineHeightPerEm;
        AscentPerEm = ascentPerEm;
    }

    public float LineHeightPerEm { get; }

    public float AscentPerEm { get; }

    public int Count => advances.Count;

    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    public float AdvancePerEm(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : MISSING_ADVANCE_EM;
}
