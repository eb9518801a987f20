using System.Globalization;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Mechanisms;

/// <summary>
/// How a hazard reports a death: what killed the robot and where it stood go into the game
/// controller for the metrics ("killer", "killerLocation" as "(x.x, y.y, z.z)"), then the bus
/// hears <see cref="EventNames.Dead"/>.
/// </summary>
public static class KillRecords
{
    public static void Kill(string killer, Vector3 location, bool isEnergyDeath)
    {
        if (GameController.Instance is { } game)
        {
            game.isEnergyDeath = isEnergyDeath;
            game.killer = killer;
            game.killerLocation = Location(location);
        }

        EventManager.TriggerEvent(EventNames.Dead);
    }

    /// <summary>A position as the metrics keep it: one decimal per component, in parentheses.</summary>
    public static string Location(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");
}
