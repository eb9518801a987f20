namespace Tilt.Game.Templates;

/// <summary>Asset paths of the templates made here; gates are board tiles, so they live under "Prefabs/Tiles".</summary>
public static class TemplatePaths
{
    public const string PLAYER = "Prefabs/Player";
    public const string ENTRANCE_GATE = "Prefabs/Tiles/EntranceGate";
    public const string VICTORY_GATE = "Prefabs/Tiles/VictoryGate";

    /// <summary>The physics layer of the robot: nothing the robot probes for may be on it.</summary>
    public const string PLAYER_LAYER = "Player";

    /// <summary>Trigger areas sit on their own layer so the robot's rays and ground tests never meet them.</summary>
    public const string TRIGGERS_LAYER = "Triggers";
}
