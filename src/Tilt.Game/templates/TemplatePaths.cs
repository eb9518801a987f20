namespace Tilt.Game.Templates;

/// <summary>Asset paths of the robot's template and the physics layers it relies on (board pieces live in the piece catalog).</summary>
public static class TemplatePaths
{
    public const string PLAYER = "Prefabs/Player";

    /// <summary>The physics layer of the robot: nothing the robot probes for may be on it.</summary>
    public const string PLAYER_LAYER = "Player";

    /// <summary>Trigger areas sit on their own layer so the robot's rays and ground tests never meet them.</summary>
    public const string TRIGGERS_LAYER = "Triggers";
}
