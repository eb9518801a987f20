using Tilt.Runtime.Core;
using Font = Tilt.Runtime.Drawing.Font;

namespace Tilt.Desktop.Text;

/// <summary>
/// The game's typefaces by name. The Korean family is the default and loads at once: from the
/// file shipped next to the game, else the system's sans-serif (fc-match), else the built-in
/// pixel font. The Japanese family loads when first asked for and stands in with the Korean
/// one if its file is missing. Every fallback is logged. Characters drawn or measured that the
/// atlases lack are gathered and the atlases rebuilt once, after the frame.
/// </summary>
internal sealed class HostFonts : IDisposable
{
    private readonly Log log;
    private readonly string fontFolder;
    private readonly SortedSet<int> codepoints;
    private readonly HashSet<int> known;
    private readonly Dictionary<string, FontFace> byFontName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> byName = new(StringComparer.Ordinal);
    private readonly List<FontFace> faces = new();
    private bool pending;

    public HostFonts(Log log, string fontFolder, SortedSet<int> codepoints)
    {
        this.log = log;
        this.fontFolder = fontFolder;
        this.codepoints = codepoints;
        known = new HashSet<int>(codepoints);
        Regular = Named(FontNames.REGULAR);
        Bold = Named(FontNames.BOLD);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>The face for a font (null is the regular face); unknown names draw with the default family, warned once.</summary>
    public FontFace Resolve(Font? font)
    {
        if (font is null)
        {
            return Regular;
        }

        if (!byFontName.TryGetValue(font.Name, out var face))
        {
            var canonical = FontNames.Canonical(font.Name);
            if (!FontNames.IsKnown(canonical))
            {
                log.Warning($"Font \"{font.Name}\" is not one of the game's fonts; drawing it with \"{FontNames.Substitute(canonical)}\".");
                canonical = FontNames.Substitute(canonical);
            }

            face = Named(canonical);
            byFontName[font.Name] = face;
        }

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
        byName.Clear();
    }

    private FontFace Named(string canonical)
    {
        if (byName.TryGetValue(canonical, out var face))
        {
            return face;
        }

        var bundled = FontLocator.Bundled(fontFolder, canonical);
        face = FontFace.Load(bundled, [.. codepoints]);
        if (face is not null)
        {
            faces.Add(face);
        }
        else if (canonical != FontNames.Substitute(canonical))
        {
            face = Named(FontNames.Substitute(canonical));
            log.Warning($"Font \"{canonical}\": \"{bundled}\" could not be loaded; using \"{FontNames.Substitute(canonical)}\" instead.");
        }
        else
        {
            face = LoadFallback(canonical, bundled);
        }

        byName[canonical] = face;
        return face;
    }

    private FontFace LoadFallback(string canonical, string bundled)
    {
        var pattern = FontNames.SystemPattern(canonical);
        var system = FontLocator.SystemFont(pattern);
        var face = system is null ? null : FontFace.Load(system, [.. codepoints]);
        if (face is not null)
        {
            log.Warning($"Font \"{canonical}\": \"{bundled}\" could not be loaded; using the system font \"{face.Source}\" (Japanese and Korean may not show).");
        }
        else
        {
            face = FontFace.BuiltIn();
            log.Warning($"Font \"{canonical}\": neither \"{bundled}\" nor a system font (fc-match {pattern}) could be loaded; using the built-in pixel font (Latin only).");
        }

        faces.Add(face);
        return face;
    }
}
