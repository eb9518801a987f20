/*
 * Checks the drawing order of the victory flash against the robot and the gates. It opens a closed
 * room, raises the Victory event, steps once and reads the engine's draw list, where a later
 * command lies over an earlier one.
 */
using Tilt.Game.Core;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Presentation;

[Collection(DataServiceCollection.NAME)]
public sealed class VictoryFlashDrawTests
{
    [Fact]
    public void TheVictoryFlashIsDrawnOverTheRobotAndTheGates()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        var robot = run.Player().GetComponentInChildren<SpriteRenderer>()!.Sprite!.Texture;
        EventManager.TriggerEvent(EventNames.Victory);
        run.Step();

        // Minus one means not found. Later matches overwrite earlier ones, so both indexes end at
        // the last matching command.
        var flashAt = -1;
        var lastWorldPiece = -1;
        var commands = run.Engine.DrawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            // Commands without a texture can be neither the flash nor a world piece.
            if (commands[i].Texture is not { } texture)
            {
                continue;
            }

            if (texture.Name == "White Background")
            {
                flashAt = i;
            }
            else if (texture == robot || texture.Name.Contains("Gate", StringComparison.Ordinal))
            {
                lastWorldPiece = i;
            }
        }

        Assert.True(flashAt >= 0, "The flash is drawn.");
        // Without this check a missing robot would leave -1 here and the order test below would
        // pass for nothing.
        Assert.True(lastWorldPiece >= 0, "The robot is drawn.");
        Assert.True(flashAt > lastWorldPiece, "The flash covers the whole view, the robot included.");
    }
}
