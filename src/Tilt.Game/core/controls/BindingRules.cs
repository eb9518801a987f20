using Tilt.Runtime.Input;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// Which bindings make sense together. Actions live in two moments: play (walking, shifting,
/// pausing, restarting, taking back) and screens (confirming, going back, restarting). Two
/// actions may share a key only when they never listen at the same moment: that is how Esc both
/// pauses and goes back, and how the pad's A shifts down in play and confirms on a screen.
/// A key is refused for an action that would never hear it: the keys the game keeps for itself
/// (F11, Tab, Shift), and for the screens' actions the arrows and the d-pad, which move the focus.
/// </summary>
public static class BindingRules
{
    public static bool InPlay(ControlAction action) => action is not (ControlAction.Confirm or ControlAction.Back);

    public static bool OnScreens(ControlAction action) => action is ControlAction.Confirm or ControlAction.Back or ControlAction.Restart;

    /// <summary>Whether the two actions can be asked for at the same moment, so must not share a key.</summary>
    public static bool Overlap(ControlAction a, ControlAction b)
        => a != b && ((InPlay(a) && InPlay(b)) || (OnScreens(a) && OnScreens(b)));

    /// <summary>Why the action could never hear the key on that device, or null when it could.</summary>
    public static string? Unusable(ControlAction action, ControlDevice device, Key key)
    {
        if (ControlKeys.DeviceOf(key) != device)
        {
            return device == ControlDevice.Keyboard ? "not a keyboard key" : "not a gamepad button";
        }

        if (Array.IndexOf(ControlKeys.Reserved, key) >= 0)
        {
            return "kept by the game";
        }

        return OnScreens(action) && Array.IndexOf(ControlKeys.Navigation, key) >= 0 ? "moves the focus on screens" : null;
    }

    /// <summary>The first entry of the table that breaks a rule (list order), or null when it is sound.</summary>
    public static BindingProblem? FirstProblem(BindingTable table)
    {
        foreach (var action in BindingTable.Actions)
        {
            foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
            {
                var keys = table.Keys(action, device);
                if (keys.Count == 0)
                {
                    return new BindingProblem(action, device, null, "no key");
                }

                foreach (var key in keys)
                {
                    if (Unusable(action, device, key) is { } why)
                    {
                        return new BindingProblem(action, device, null, why);
                    }

                    foreach (var other in table.Holding(key, device))
                    {
                        if ((int)other < (int)action && Overlap(action, other))
                        {
                            return new BindingProblem(action, device, other, $"{ControlKeys.Label(key)} is also {other}'s");
                        }
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Gives the action the key. An action of the same moment that held it loses it and, if that
    /// leaves it with none, takes the action's old key in exchange. Refused (null, with the reason)
    /// when the action could not hear the key, or the exchange would leave an action unreachable.
    /// </summary>
    public static BindingTable? Bind(BindingTable table, ControlAction action, ControlDevice device, Key key, out string? refusal)
    {
        refusal = Unusable(action, device, key);
        if (refusal is not null)
        {
            return null;
        }

        var old = table.First(action, device);
        var next = table.With(action, device, key);
        foreach (var other in table.Holding(key, device).ToArray())
        {
            if (!Overlap(action, other))
            {
                continue;
            }

            var left = table.Keys(other, device).Where(k => k != key).ToArray();
            if (left.Length == 0)
            {
                if (Unusable(other, device, old) is { } why)
                {
                    refusal = $"{other} would get {ControlKeys.Label(old)}, which {why}";
                    return null;
                }

                left = [old];
            }

            next = next.With(other, device, left);
        }

        if (FirstProblem(next) is { } problem)
        {
            refusal = problem.ToString();
            return null;
        }

        return next;
    }
}
