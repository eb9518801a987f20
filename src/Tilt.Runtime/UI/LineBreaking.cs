namespace Tilt.Runtime.UI;

/// <summary>Where a line of text may break without a space: the rules of Japanese and Chinese text.</summary>
internal static class LineBreaking
{
    // Closing marks, small kana and the middle dot never start a line.
    private const string NO_BREAK_BEFORE = "、。，．,.!?！？)）」』】〕〉》］｝〙〗ーぁぃぅぇぉっゃゅょァィゥェォッャュョ…‥・･：；";

    // Opening marks never end a line, nor does a middle dot: it binds the names it joins ("W・A・S・D").
    private const string NO_BREAK_AFTER = "(（「『【〔〈《［｛〘〖・･";

    /// <summary>Whether a line may end between <paramref name="previous"/> and <paramref name="next"/>.</summary>
    public static bool MayBreakBefore(char previous, char next)
    {
        if (!IsBreakAnywhere(previous) && !IsBreakAnywhere(next))
        {
            return false;
        }

        return !NO_BREAK_BEFORE.Contains(next, StringComparison.Ordinal) && !NO_BREAK_AFTER.Contains(previous, StringComparison.Ordinal);
    }

    /// <summary>Kana, Chinese characters and full-width forms: no spaces between words.</summary>
    public static bool IsBreakAnywhere(char c)
        => c is (>= '\u3000' and <= '\u30FF') or (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
