/*
 * Stores one bool per controller parameter, in the controller's order, so each access first turns
 * a name into an index. Reset must run before values mean anything, and again when the controller
 * changes. The animator tests transitions with Holds and calls ConsumeTriggers only for the one it
 * takes, so a trigger stays set while its transition waits.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Animation;

/// <summary>The live parameter values of one animator; unknown names are reported once each.</summary>
internal sealed class AnimatorParameters
{
    /// <summary>
    /// Reset leaves this alone, so a name already reported stays silent even under another
    /// controller.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private bool[] values = Array.Empty<bool>();

    public void Reset(AnimatorController? owner)
    {
        controller = owner;
        var parameters = owner?.Parameters;
        values = new bool[parameters?.Count ?? 0];
        for (var i = 0; i < values.Length; i++)
        {
            // Triggers start unset whatever their default value says.
            values[i] = parameters![i].Type == AnimatorParameterType.Bool && parameters[i].DefaultValue;
        }
    }

    public bool Get(string name)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        return index >= 0 && values[index];
    }

    public void Set(string name, bool value, AnimatorParameterType type, Log log)
    {
        if (controller is null)
        {
            return;
        }

        var index = controller.IndexOfParameter(name);
        // A type mismatch counts as missing, so a trigger cannot be set as a bool.
        if (index < 0 || controller.Parameters[index].Type != type)
        {
            if (reported.Add(name))
            {
                log.Warning($"Animator parameter \"{name}\" ({type}) does not exist in {controller.Name}.");
            }

            return;
        }

        values[index] = value;
    }

    public bool Holds(AnimatorCondition condition)
    {
        var index = controller?.IndexOfParameter(condition.Parameter) ?? -1;
        if (index < 0)
        {
            // An unknown parameter fails even a test for false, which blocks its transition.
            return false;
        }

        var isTrigger = controller!.Parameters[index].Type == AnimatorParameterType.Trigger;
        return isTrigger ? condition.Value && values[index] : values[index] == condition.Value;
    }

    /// <summary>A transition that fires uses up the triggers it tested.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = controller!.IndexOfParameter(conditions[i].Parameter);
            // Bools are skipped and keep their value after the transition.
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                values[index] = false;
            }
        }
    }
}
