/*
 * Keeps the toggles that share a group exclusive, working in step with Toggle. Setting
 * Toggle.Group calls Add or Remove, and Toggle.Set asks IsOnlyOneOn before switching off and calls
 * TurnOthersOff after switching on. The on state lives in each toggle; the group holds just the
 * list.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.UI;

/// <summary>Makes its toggles exclusive; unless <see cref="AllowSwitchOff"/>, one of them always stays on once one is.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
            {
                if (toggle.IsOn)
                {
                    return toggle;
                }
            }

            return null;
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        // Without this, Toggle.Set would refuse to switch off the last toggle still on.
        AllowSwitchOff = true;
        foreach (var toggle in toggles)
        {
            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }

        AllowSwitchOff = allow;
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }

        // A toggle that joins while on wins: if A is on and B joins on, A goes off without raising
        // ValueChanged.
        if (toggle.IsOn)
        {
            TurnOthersOff(toggle, false);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var other in toggles)
        {
            if (other != toggle && other.IsOn)
            {
                return false;
            }
        }

        return toggle.IsOn;
    }

    /// <summary>
    /// Toggle.Set has already marked the kept toggle on but not yet raised its event, so the
    /// others' ValueChanged comes first.
    /// </summary>
    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var other in toggles)
        {
            if (other != keep && other.IsOn)
            {
                if (notify)
                {
                    other.IsOn = false;
                }
                else
                {
                    other.SetIsOnWithoutNotify(false);
                }
            }
        }

        AllowSwitchOff = allow;
    }
}
