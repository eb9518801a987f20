using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>The normalized scroll position that brings a node of the map into the middle of the visible area.</summary>
public sealed class ScrollCenterOnItem : Behaviour
{
    public RectTransform? maskTranform;
    public ScrollView? sr;
    public RectTransform? content;

    public Vector2 CenterOnItem(RectTransform target)
    {
        content ??= sr?.Content;
        if (content is null || maskTranform is null)
        {
            return Vector2.Zero;
        }

        var h = maskTranform.Rect.Size / 2f;
        var s = content.Rect.Size;

        // The target's centre in the content's own units, measured from its lower-left corner.
        var world = content.WorldRect;
        var unitsPerPixel = world.Width > 0f ? s.X / world.Width : 1f;
        var p = (target.WorldRect.Center - world.Min) * unitsPerPixel;
        var q = p - (target.Rect.Size / 2f);
        var n = new Vector2(Ratio(q.X, s.X - h.X), Ratio(q.Y, s.Y - h.Y));
        var m = new Vector2(Ratio(h.X, s.X), Ratio(h.Y, s.Y));
        var result = n - ((Vector2.One - n) * m);
        return Vector2.Clamp(result, Vector2.Zero, Vector2.One);
    }

    private static float Ratio(float a, float b) => b == 0f ? 0f : a / b;
}
