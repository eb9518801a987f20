/*
 * Tests the GlassLine calculations without loading a level: where the trigger line lies for a
 * gravity direction, and how many crates a list of ray hits amounts to. Hits turns short strings
 * into RaycastHit arrays on real colliders, so a crate pile can be written as one line of test
 * data. An engine is created before each case, and its scratch folder is deleted afterwards.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Mechanisms.Glass;

public sealed class GlassLineTests : IDisposable
{
    private const int CRATES = 5;
    private const int TERRAIN = 6;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the GUID keeps their folders
    /// apart.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-glassline-" + Guid.NewGuid().ToString("N"));

    public GlassLineTests() => _ = new Engine(EngineOptions.ForTests(scratch));

    public void Dispose()
    {
        // The folder may not exist, and deleting a missing one would throw in the clean-up.
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Theory]
    [InlineData(Directions.South, 0.125f, 3.1f, 0.875f, 3.1f)]
    [InlineData(Directions.North, 0.125f, -2.1f, 0.875f, -2.1f)]
    [InlineData(Directions.East, -2.1f, 0.125f, -2.1f, 0.875f)]
    [InlineData(Directions.West, 3.1f, 0.125f, 3.1f, 0.875f)]
    public void TheLineLiesOutsideTheFaceAgainstGravity(Directions gravity, float x0, float y0, float x1, float y1)
    {
        // The arguments are the line's two possible offsets: 3.1 is used for south and west, −2.1
        // for north and east. Gravity also decides whether that offset is x or y; the other
        // coordinate runs from 0.125 to 0.875.
        var (first, second) = GlassLine.Points(gravity, 3.1f, -2.1f);
        Assert.Equal(new Vector2(x0, y0), first);
        Assert.Equal(new Vector2(x1, y1), second);
    }

    public static TheoryData<string, int> Stacks => new()
    {
        // c = crate, t = terrain; the number is the hit's distance from the glass face.
        { "", 0 },
        { "c0.01", 1 },
        { "c0.01 c1.02", 2 },
        { "c0.01 c1.02 c2.03", 3 },
        { "c0.06", 0 },            // the nearest crate is not resting on the glass
        { "c0.01 c2.5 c3.51", 2 }, // a gap is skipped, the crate beyond it still counts
        { "c0.01 t1.02 c2.03", 1 }, // anything but a crate ends the walk
        { "t0 c1", 0 },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void CountsTheCratesStackedOnTheGlass(string hits, int expected)
        => Assert.Equal(expected, GlassLine.StackedCrates(Hits(hits), CRATES));

    /// <summary>
    /// A crate counts here by its own distance, with no need to be a tile behind the last: 0.05 and
    /// 0.08 give 2, while 0.12 is too far. Terrain in front still ends the count.
    /// </summary>
    [Theory]
    [InlineData("c0.05", 1)]
    [InlineData("c0.05 c0.08", 2)]
    [InlineData("c0.12", 0)]
    [InlineData("t0.01 c0.02", 0)]
    public void CountsTheCratesThatHaveJustEntered(string hits, int expected)
        => Assert.Equal(expected, GlassLine.EnteredCrates(Hits(hits), CRATES));

    /// <summary>
    /// The first letter of each entry picks the layer and the rest is the distance, so "c0.01
    /// t1.02" is a crate at 0.01 and then terrain at 1.02. Entries keep their written order and are
    /// not sorted, so write the nearest first.
    /// </summary>
    private static RaycastHit[] Hits(string layout)
    {
        var parts = layout.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var hits = new RaycastHit[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var o = new SceneObject("hit" + i) { Layer = parts[i][0] == 'c' ? CRATES : TERRAIN };
            var box = o.AddComponent<BoxCollider>();
            var d = float.Parse(parts[i][1..], System.Globalization.CultureInfo.InvariantCulture);
            hits[i] = new RaycastHit(box, Vector2.Zero, Vector2.UnitY, d, 0f, Vector2.Zero);
        }

        return hits;
    }
}
