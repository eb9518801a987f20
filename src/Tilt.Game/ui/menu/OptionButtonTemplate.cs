using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// The object template of an option button. It is drawn five times too large, since the flight
/// scales it from 0.2 up to a fifth of the play button's scale.
/// </summary>
public static class OptionButtonTemplate
{
    public const float SIZE = 800f;
    public const float LABEL_SIZE = 190f;

    public static Template Make() => new("OptionButton", Build);

    private static void Build(SceneObject root)
    {
        var rect = new RectTransform();
        root.AddComponent(rect);
        rect.SizeDelta = new Vector2(SIZE, SIZE);
        var option = root.AddComponent<OptionButton>();

        option.backdrop = MenuKit.Box(root.Transform, "Backdrop", MenuKit.PANEL_EDGE, MenuArt.Load(MenuArt.NODE));
        option.backdrop.RectTransform.Stretch(-40f, -40f, -40f, -40f);

        option.button = UiFactory.Button("Button", root.Transform, string.Empty, MenuArt.Load(MenuArt.NODE));
        option.button.RectTransform.Stretch();
        ((Image)option.button.TargetGraphic!).Color = MenuKit.ACCENT;
        SceneObject.Destroy(option.button.Transform.Find("Text")?.Owner);
        var frame = FocusFrame.Add(option.button);
        for (var i = 0; i < frame.frame!.Transform.ChildCount; i++)
        {
            // The frame is drawn at the option's small scale; its edges are five times thicker to match.
            var edge = frame.frame.Transform.GetChild(i).Owner.GetComponent<RectTransform>()!;
            edge.OffsetMin *= 5f;
            edge.OffsetMax *= 5f;
        }

        option.icon = MenuKit.Box(option.button.Transform, "Icon", MenuKit.INK);
        option.icon.PreserveAspect = true;
        option.icon.RectTransform.Stretch(210f, 210f, 210f, 210f);

        option.nametags[0] = Tag(root.Transform, "NameTagTop", new Vector2(0f, (SIZE / 2f) + 160f), out option.labels[0]);
        option.nametags[1] = Tag(root.Transform, "NameTagBottom", new Vector2(0f, -(SIZE / 2f) - 160f), out option.labels[1]);
    }

    private static SceneObject Tag(Transform parent, string name, Vector2 at, out Label? label)
    {
        var tag = UiFactory.Rect(name, parent);
        MenuKit.Place(tag, MenuKit.CENTRE, at, new Vector2(SIZE * 2.2f, 260f));
        label = MenuKit.FittedText(tag.Transform, "Text", string.Empty, LABEL_SIZE, true);
        label.RectTransform.Stretch();
        label.Color = MenuKit.INK;
        return tag.Owner;
    }
}
