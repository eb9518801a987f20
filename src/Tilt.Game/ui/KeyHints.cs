using System.Numerics;
using Tilt.Game.Core.Controls;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The HUD's key hints: the bound key beside the pause and restart buttons and at the four
/// gravity arrows, kept in step with the player's bindings (a rebinding from the pause menu's
/// settings shows as soon as the menu closes).
/// </summary>
public sealed class KeyHints : Behaviour
{
    public const float SIZE = 30f;

    private readonly List<(Label Label, ControlAction Action)> hints = new();

    /// <summary>A small key caption at <paramref name="at"/> from the anchor's point.</summary>
    public Label Add(Transform parent, ControlAction action, Vector2 anchor, Vector2 at)
    {
        var label = UiFactory.Label(action + "Key", parent, string.Empty, SIZE);
        label.RectTransform.Place(anchor, at, new Vector2(110f, SIZE * 1.6f), new Vector2(0.5f, 0.5f));
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = UiStyle.Muted;
        label.Wrap = false;
        label.BestFit = true;
        label.BestFitMaxSize = (int)SIZE;
        label.BestFitMinSize = 14;
        label.RaycastTarget = false;
        hints.Add((label, action));
        Refresh();
        return label;
    }

    public override void OnEnable()
    {
        ControlBindings.For(Engine).Changed += Refresh;
        Refresh();
    }

    public override void OnDisable() => ControlBindings.For(Engine).Changed -= Refresh;

    private void Refresh()
    {
        var bindings = ControlBindings.For(Engine);
        foreach (var (label, action) in hints)
        {
            label.Text = ControlKeys.Label(bindings.Keys(action, ControlDevice.Keyboard)[0]);
        }
    }
}
