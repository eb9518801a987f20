using System.Numerics;
using Tilt.Runtime.Input;

namespace Tilt.Runtime.UI;

/// <summary>
/// Keys for the UI. The back keys (Esc and the gamepad's B unless the player chose others) go to the top-most screen that handles
/// "back". On the top-most screen, when it navigates: Tab and Shift+Tab step through its widgets
/// in drawing order, the arrows (and the gamepad's pad) move to the nearest widget that way, and
/// the confirm keys (Enter and A unless chosen otherwise) press the focused widget. Keys the UI acts on are
/// consumed, so the game does not act on them too.
/// </summary>
internal sealed class UiKeyboard
{
    private readonly UiSystem ui;
    private readonly List<Selectable> candidates = new();

    public UiKeyboard(UiSystem ui)
    {
        this.ui = ui;
    }

    public void Process(InputState input)
    {
        if (ui.KeyCapture is { } capture)
        {
            capture(input);
            return;
        }

        var backKeys = ui.BackKeys;
        for (var i = 0; i < backKeys.Length; i++)
        {
            if (input.GetKeyDown(backKeys[i]))
            {
                Back(input, backKeys[i]);
            }
        }

        var screen = ui.TopScreen;
        if (screen is null || !screen.KeyboardNavigation)
        {
            ui.Focused = null;
            return;
        }

        Collect(screen.RectTransform);
        var focused = ui.Focused;
        if (focused is not null && !candidates.Contains(focused))
        {
            focused = null;
            ui.Focused = null;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            input.ConsumeKey(Key.Tab);
            Step(focused, screen, input.GetKey(Key.LeftShift) ? -1 : 1);
        }

        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            if (focused is null)
            {
                ui.Focused = First(screen);
            }
            else if (!focused.OnMove(direction) && focused.Moving?.Invoke(direction) != true)
            {
                ui.Focused = Neighbour(focused, direction) ?? focused;
            }
        }

        if (ui.Focused is not { } target)
        {
            return;
        }

        var submit = false;
        var confirmKeys = ui.ConfirmKeys;
        for (var i = 0; i < confirmKeys.Length; i++)
        {
            submit |= Pressed(input, confirmKeys[i]);
        }

        if (submit)
        {
            target.OnSubmit();
        }
    }

    private static Vector2 Direction(InputState input)
    {
        var d = Vector2.Zero;
        d += Pressed(input, Key.Left) | Pressed(input, Key.GamepadLeft) ? -Vector2.UnitX : Vector2.Zero;
        d += Pressed(input, Key.Right) | Pressed(input, Key.GamepadRight) ? Vector2.UnitX : Vector2.Zero;
        d += Pressed(input, Key.Up) | Pressed(input, Key.GamepadUp) ? Vector2.UnitY : Vector2.Zero;
        d += Pressed(input, Key.Down) | Pressed(input, Key.GamepadDown) ? -Vector2.UnitY : Vector2.Zero;
        return d;
    }

    /// <summary>Whether the key went down this frame; if so it is the UI's now.</summary>
    private static bool Pressed(InputState input, Key key)
    {
        if (!input.GetKeyDown(key))
        {
            return false;
        }

        input.ConsumeKey(key);
        return true;
    }

    private bool Back(InputState input, Key key)
    {
        var screens = ui.Screens;
        for (var i = screens.Count - 1; i >= 0; i--)
        {
            if (screens[i].HandlesBack)
            {
                input.ConsumeKey(key);
                screens[i].GoBack();
                return true;
            }
        }

        return false;
    }

    private Selectable? First(UiScreen screen)
        => screen.FirstSelected is { } first && candidates.Contains(first) ? first : candidates.Count > 0 ? candidates[0] : null;

    private void Step(Selectable? from, UiScreen screen, int by)
    {
        if (candidates.Count == 0)
        {
            return;
        }

        var index = from is null ? -1 : candidates.IndexOf(from);
        ui.Focused = index < 0 ? First(screen) : candidates[(index + by + candidates.Count) % candidates.Count];
    }

    /// <summary>The closest widget in the direction, preferring those straight ahead.</summary>
    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var origin = from.RectTransform.WorldRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = candidate.RectTransform.WorldRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (candidate == from || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void Collect(RectTransform root)
    {
        candidates.Clear();
        Gather(root);
    }

    private void Gather(RectTransform node)
    {
        if (!node.Owner.ActiveSelf)
        {
            return;
        }

        if (node.Selectable is { Navigable: true } s && s.IsInteractable())
        {
            candidates.Add(s);
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.GetComponent<RectTransform>() is { } child)
            {
                Gather(child);
            }
        }
    }
}
