using System.Numerics;
using System.Text.Json.Serialization;

namespace Tilt.Game.Board;

/// <summary>
/// One mechanism mounted on a tile face. The defaults are those of the short forms: all three
/// options on, no firing indices, no belt speed.
/// </summary>
public sealed class AttachableData
{
    public string templateName = "";

    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 position;

    /// <summary>Only the width counts: the cells the mechanism spans along its face.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 blockSize = Vector2.One;

    public Directions sideFacing = Directions.North;

    /// <summary>Firing devices: fires continuously.</summary>
    public bool option1 = true;

    /// <summary>Firing devices: is firing.</summary>
    public bool option2 = true;

    /// <summary>Force field generators: the field blocks walking.</summary>
    public bool option3 = true;

    /// <summary>Firing devices: index of the firing duration; conveyor belts: run direction.</summary>
    public int firingLifetimeOption = -1;

    /// <summary>Firing devices: index of the pause between firings.</summary>
    public int firingCooldownOption = -1;

    public float conveyorBeltSpeed = -1f;
}
