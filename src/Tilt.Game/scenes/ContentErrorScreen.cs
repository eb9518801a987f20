using System.Numerics;
using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes;

/// <summary>
/// Shown instead of the title when a content file could not be read. The texts are fixed English:
/// the file that holds the translations may be the broken one.
/// </summary>
public sealed class ContentErrorScreen : Behaviour
{
    public const string HEADLINE = "Tilt cannot start";
    public const string EXPLANATION = "A content file is missing or damaged:";
    public const string ADVICE = "Reinstall the game to restore its content folder.";

    public ContentFailure? failure;

    private readonly List<string> wrapped = new();
    private int wrappedForWidth = -1;

    /// <summary>The lines the screen shows, top to bottom, before wrapping.</summary>
    public IReadOnlyList<string> Lines => failure is null
        ? [HEADLINE]
        : [HEADLINE, EXPLANATION, failure.FileName, failure.Reason, ADVICE];

    public override void OnGui(GuiContext gui)
    {
        float w = gui.Width;
        float h = gui.Height;
        var size = h * 0.022f;
        if (wrappedForWidth != gui.Width)
        {
            // Wrapped once per window width, so a steady frame draws without allocating.
            wrappedForWidth = gui.Width;
            TextWrap.Wrap(Lines, gui.Measurer, size, w * 0.9f, wrapped);
        }

        gui.FillRect(new Rect(0f, 0f, w, h), new Color(0.12f, 0.04f, 0.05f));
        var y = h * 0.3f;
        for (var i = 0; i < wrapped.Count; i++)
        {
            var headline = i == 0;
            var colour = wrapped[i] == failure?.FileName ? new Color(1f, 0.8f, 0.3f) : Color.White;
            gui.DrawTextCentered(wrapped[i], null, headline ? size * 1.8f : size, new Vector2(w / 2f, y), colour);
            y += headline ? size * 3.5f : size * 1.6f;
        }
    }
}
