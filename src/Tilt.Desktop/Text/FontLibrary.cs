using Tilt.Runtime.Core;
using Font = Tilt.Runtime.Drawing.Font;

namespace Tilt.Desktop.Text;

/// <summary>
/// The game's typefaces by name. Each comes from the file shipped next to the game, else from
/// the system's sans-serif (fc-match), else from the built-in pixel font; every fallback is
/// logged. Characters drawn or measured that the atlases lack are gathered and the atlases are
/// rebuilt once, after the frame.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string REGULAR = "Fonts/NotoSansKR-Regular";
    public const string BOLD = "Fonts/NotoSansKR-Bold";

    private readonly Log log;
    private readonly SortedSet<int> codepoints;
    private readonly HashSet<int> known;
    private readonly Dictionary<Font, FontFace> byFont = new(ReferenceEqualityComparer.Instance);
    private readonly List<FontFace> faces = new();
    private bool pending;

    public FontLibrary(Log log, string fontFolder, SortedSet<int> codepoints)
    {
        this.log = log;
        this.codepoints = codepoints;
        known = new HashSet<int>(codepoints);
        var cps = codepoints.ToArray();
        Regular = LoadFace(REGULAR, FontLocator.Bundled(fontFolder, REGULAR), "sans-serif", cps);
        Bold = LoadFace(BOLD, FontLocator.Bundled(fontFolder, BOLD), "sans-serif:bold", cps);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public int CodepointCount => codepoints.Count;

    /// <summary>The face for a font (null is the regular face); unknown names draw regular, warned once.</summary>
    public FontFace Resolve(Font? font)
    {
        if (font is null)
        {
            return Regular;
        }

        if (byFont.TryGetValue(font, out var face))
        {
            return face;
        }

        face = font.Name switch
        {
            REGULAR => Regular,
            BOLD => Bold,
            _ => null,
        };
        if (face is null)
        {
            log.Warning($"Font \"{font.Name}\" is not one of the game's fonts; drawing it with \"{REGULAR}\".");
            face = Regular;
        }

        byFont[font] = face;
        return face;
    }

    /// <summary>Asks for a character the atlases lack; it is rasterised after this frame.</summary>
    public void Request(int codepoint)
    {
        if (codepoint >= 0x20 && known.Add(codepoint))
        {
            codepoints.Add(codepoint);
            pending = true;
        }
    }

    /// <summary>Rebuilds the atlases if new characters were asked for. Call between frames.</summary>
    public void Refresh()
    {
        foreach (var face in faces)
        {
            face.RefreshHuge();
        }

        if (!pending)
        {
            return;
        }

        pending = false;
        var cps = codepoints.ToArray();
        var reloaded = false;
        foreach (var face in faces)
        {
            reloaded |= face.Reload(cps);
        }

        if (reloaded)
        {
            log.Info($"Fonts: rasterised again for {cps.Length} characters (new text appeared).");
        }
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }

        faces.Clear();
    }

    private FontFace LoadFace(string name, string bundled, string pattern, int[] cps)
    {
        var face = FontFace.Load(bundled, cps);
        if (face is null)
        {
            var system = FontLocator.SystemFont(pattern);
            face = system is null ? null : FontFace.Load(system, cps);
            if (face is not null)
            {
                log.Warning($"Font \"{name}\": \"{bundled}\" could not be loaded; using the system font \"{face.Source}\" (Japanese and Korean may not show).");
            }
        }

        if (face is null)
        {
            face = FontFace.BuiltIn();
            log.Warning($"Font \"{name}\": neither \"{bundled}\" nor a system font (fc-match {pattern}) could be loaded; using the built-in pixel font (Latin only).");
        }

        faces.Add(face);
        return face;
    }
}
