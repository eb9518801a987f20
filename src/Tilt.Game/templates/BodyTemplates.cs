using Tilt.Runtime.Storage;

namespace Tilt.Game.Templates;

/// <summary>Registers the robot and the gates by asset path (the painted art and the sounds they use register separately).</summary>
public static class BodyTemplates
{
    public static void Register(AssetLibrary library)
    {
        library.Register(TemplatePaths.PLAYER, PlayerTemplate.Create());
        library.Register(TemplatePaths.ENTRANCE_GATE, GateTemplates.Entrance());
        library.Register(TemplatePaths.VICTORY_GATE, GateTemplates.Victory());
    }
}
