using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// Finds the graphics under a point, top-most first: the reverse of drawing order (later siblings
/// and children before their parents). Masks cut off what lies outside them; a canvas group that
/// does not block raycasts lets the point through its whole branch.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? First(RectTransform node, Vector2 point)
    {
        if (!Enters(node, point))
        {
            return null;
        }

        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Owner.GetComponent<RectTransform>() is { } child && First(child, point) is { } hit)
            {
                return hit;
            }
        }

        return Catches(node, point) ? node.Graphic : null;
    }

    public static void All(RectTransform node, Vector2 point, List<Graphic> results)
    {
        if (!Enters(node, point))
        {
            return;
        }

        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Owner.GetComponent<RectTransform>() is { } child)
            {
                All(child, point, results);
            }
        }

        if (Catches(node, point))
        {
            results.Add(node.Graphic!);
        }
    }

    private static bool Enters(RectTransform node, Vector2 point)
    {
        if (!node.Owner.ActiveSelf || node.IsDestroyed)
        {
            return false;
        }

        if (node.Group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return false;
        }

        return node.Mask is not { IsActiveAndEnabled: true } || node.ContainsScreenPoint(point);
    }

    private static bool Catches(RectTransform node, Vector2 point)
        => node.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && node.ContainsScreenPoint(point);
}
