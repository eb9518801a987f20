/*
 * Checks how a mechanism picks one of four named child anchors and works out a target position
 * along its face. The constructor places the mechanism at (10, 20) and gives each anchor a
 * different local offset, so a wrong anchor shows up as a wrong coordinate. `SetUpPivots` has to
 * run first, because it chooses the anchor that `GetTargetPosition` starts from.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Board;

public sealed class PivotManagerTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-pivot-" + Guid.NewGuid().ToString("N"));
    private readonly PivotManager pivots;

    public PivotManagerTests()
    {
        _ = new Engine(EngineOptions.ForTests(scratch));
        var mechanism = new SceneObject("Vent");
        mechanism.Transform.Position = new Vector3(10f, 20f, 0f);
        Add(mechanism, "SouthPivot", new Vector3(1f, 0f, 0f));
        Add(mechanism, "EastPivot", new Vector3(0f, 2f, 0f));
        Add(mechanism, "NorthPivot", new Vector3(3f, 0f, 0f));
        Add(mechanism, "WestPivot", new Vector3(0f, 4f, 0f));
        // Added last, when all four anchors it looks up by name are already in place.
        pivots = mechanism.AddComponent<PivotManager>();
    }

    public void Dispose()
    {
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// An undefined direction ends up on the West anchor.
    /// </summary>
    [Theory]
    [InlineData(Directions.South, "SouthPivot")]
    [InlineData(Directions.East, "EastPivot")]
    [InlineData(Directions.North, "NorthPivot")]
    [InlineData(Directions.West, "WestPivot")]
    [InlineData((Directions)9, "WestPivot")]
    public void PicksTheAnchorNamedForTheDirection(Directions d, string name)
    {
        pivots.SetUpPivots(d);
        Assert.Equal(name, pivots.CurrPivot!.Owner.Name);
    }

    /// <summary>
    /// Only x of the argument counts, as a number of whole steps: 3.2 gives 3, while 0.2 and -3
    /// give none. South and East step towards negative coordinates, North and West towards positive
    /// ones. South's anchor is at (11, 20), so three steps end at (8, 20).
    /// </summary>
    [Theory]
    [InlineData(Directions.South, 3.2f, 8f, 20f)]
    [InlineData(Directions.East, 3.2f, 10f, 19f)]
    [InlineData(Directions.North, 3.2f, 16f, 20f)]
    [InlineData(Directions.West, 3.2f, 10f, 27f)]
    [InlineData(Directions.North, 0.2f, 13f, 20f)]
    [InlineData(Directions.North, -3f, 13f, 20f)]
    public void TargetStepsAlongTheFaceFromTheAnchor(Directions d, float x, float ex, float ey)
    {
        pivots.SetUpPivots(d);
        var target = pivots.GetTargetPosition(new Vector3(x, 99f, 99f));
        Assert.Equal(new Vector3(ex, ey, 0f), target);
        // The result is also kept in `ClonedPosition` until it is reset to zero.
        Assert.Equal(target, pivots.ClonedPosition);
        pivots.ResetClonedPosition();
        Assert.Equal(Vector3.Zero, pivots.ClonedPosition);
    }

    private static void Add(SceneObject parent, string name, Vector3 local)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = local;
    }
}
