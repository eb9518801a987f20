using System.Globalization;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>How a hazard reports the robot's death: what killed it, where, and whether it was energy.</summary>
public static class KillRecord
{
    /// <summary>A position as the metrics read it: one decimal per component, in parentheses.</summary>
    public static string Location(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", p.X, p.Y, p.Z);

    /// <summary>Writes the record into the controller (when there is one) and raises the death.</summary>
    public static void Kill(string killer, Vector3 at, bool energy)
    {
        if (GameController.Instance is { } game)
        {
            game.isEnergyDeath = energy;
            game.killer = killer;
            game.killerLocation = Location(at);
        }

        EventManager.TriggerEvent(EventNames.Dead);
    }

    /// <summary>A death with no name or place recorded (force fields, turret shots).</summary>
    public static void Kill(bool? energy)
    {
        if (energy is { } e && GameController.Instance is { } game)
        {
            game.isEnergyDeath = e;
        }

        EventManager.TriggerEvent(EventNames.Dead);
    }
}
