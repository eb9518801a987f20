/*
 * Applies the values set on it to its button, label and rectangle once, at start, so they must be
 * assigned before then.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>One button of the chapter grid: shown when active, labelled with its name, placed at its cell.</summary>
public sealed class ChapterButton : Behaviour
{
    public bool isActive = true;
    public Image? backdrop;
    public Button? button;
    public Image? chapterImage;
    public Label? text;

    public new string Name { get; set; } = string.Empty;

    public Vector2 Position { get; set; }

    public override void OnStart()
    {
        button?.Owner.SetActive(isActive);
        if (text is not null)
        {
            text.Text = Name ?? string.Empty;
        }

        if (GetComponent<RectTransform>() is { } rect)
        {
            // Taken before the offsets are written, to keep the size: 200 by 100 at (50, 20) gives
            // corners (-50, -30) and (150, 70).
            var half = rect.SizeDelta / 2f;
            rect.AnchoredPosition = Position;
            rect.OffsetMin = Position - half;
            rect.OffsetMax = Position + half;
        }
    }
}
