/*
 * Checks the rule that a playable layout needs both an entrance and a victory gate, first on small
 * inline layouts and then on the board files in the test output's content folder.
 */
using Tilt.Game.Board;
using Tilt.Runtime.Serialization;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Board;

public class LayoutBoundsTests
{
    /// <summary>
    /// The entrance is reported first: an empty layout lacks both gates, yet the message names the
    /// entrance.
    /// </summary>
    [Theory]
    [InlineData("", "no entrance gate")]
    [InlineData("{ \"templateName\": \"VictoryGate\", \"position\": [2, -2, 0] }", "no entrance gate")]
    [InlineData("{ \"templateName\": \"EntranceGate\", \"position\": [2, -2, 0] }", "no victory gate")]
    public void A_layout_without_both_gates_cannot_be_played(string tiles, string reason)
    {
        var board = JsonReader.Read<BoardData>("{ \"tileData\": [" + tiles + "] }");

        Assert.Contains(reason, LayoutBounds.Problem(board, requireGates: true), StringComparison.Ordinal);
        Assert.Null(LayoutBounds.Problem(board, requireGates: false));
    }

    [Fact]
    public void Every_shipped_layout_is_inside_the_bounds_with_both_gates()
    {
        var scratch = Directory.CreateTempSubdirectory("tilt-layouts-").FullName;
        var engine = new Tilt.Runtime.Core.Engine(Tilt.Runtime.Core.EngineOptions.ForTests(scratch));
        var resources = engine.Resources;
        resources.AddProvider(new FileResourceProvider(Path.Combine(AppContext.BaseDirectory, "content")));
        var found = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Boards"), "*.json", SearchOption.AllDirectories))
        {
            // Resource paths are relative to the content folder, without extension and with
            // forward slashes, so the file path is cut and converted to match on every platform.
            var path = Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content"), file)[..^".json".Length].Replace('\\', '/');
            var board = LayoutReader.Read(resources, path, requireGates: true, out var failure);
            Assert.True(board is not null, failure);
            found++;
        }

        // Without this, an empty Boards folder would pass with nothing checked.
        Assert.True(found > 0);
    }
}
