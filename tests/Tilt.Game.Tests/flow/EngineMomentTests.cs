using Tilt.Bench.Robustness;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// A moment put back must be the whole game at that moment: played on with the same input, the
/// level goes exactly as it went the first time, to the same end, from moments taken in a fall,
/// with shots in flight, steam and beams half-way through their beat, crates sliding on belts.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class EngineMomentTests
{
    private const int EVERY = 37;
    private const int PLAYED_ON = 120;

    // Where a run leaves its solution to walk left for a while (unless the case names its own frame), and how long.
    private const int WALK_FROM = 180;
    private const int WALK = 200;

    // Worked out on a worker as the desktop starts: a type that cannot be copied would fail here, not in a shift.
    [Fact]
    public void EveryOneOfOurTypesCanBeWorkedOutAhead()
        => Assert.Null(Record.Exception(() => EngineMoment.Prepare(typeof(Engine).Assembly, typeof(LevelTape).Assembly)));

    [Theory]
    [InlineData("0_8", null, false)] // spikes, the longest solution
    [InlineData("1_2", "Crate", false)] // crates carried on belts
    [InlineData("1_4", null, false)] // steam vents on a beat
    [InlineData("2_7", "Portal", false)] // crates, glass and portals
    [InlineData("3_3", "Shot", true, 320)] // down in the turret's corridor, the robot walks away from the door: shots in flight
    [InlineData("3_4", null, false)] // blinking lasers
    public void AMomentPutBackPlaysOnExactlyAsTheGameDidFromItEvenAfterALaterOneWasPutBack(string solution, string? seenInAMoment, bool walkLeftInstead, int walkFrom = WALK_FROM)
    {
        var replay = InputReplay.Load(Path.Combine(AppContext.BaseDirectory, StoredSolution.FOLDER, solution + ".replay"));
        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        Assert.True(game.Open(replay.Level!));
        var engine = game.Engine;
        while (LevelTape.For(engine) is null)
        {
            replay.StepFrame(engine);
        }

        // A moment every EVERY frames, in falls, walks and rests alike.
        var first = engine.Clock.FrameCount;
        var end = walkLeftInstead ? walkFrom + (2 * WALK) : replay.LastFrame;
        var at = Enumerable.Range(1, (end - first - 1) / EVERY).Select(i => first + (i * EVERY)).ToArray();
        var moments = new List<EngineMoment>();
        var seen = false;
        var frames = new List<(float Step, FedInput Fed, string State)>();
        while (engine.Clock.FrameCount < end)
        {
            if (moments.Count < at.Length && engine.Clock.FrameCount == at[moments.Count])
            {
                moments.Add(EngineMoment.Take(engine, DataController.Instance));
                seen |= seenInAMoment is not null && LevelState.Key(withProgress: true).Contains(seenInAMoment, StringComparison.Ordinal);
            }

            var step = engine.Clock.FrameCount < walkFrom || !walkLeftInstead ? replay.PrepareFrame(engine) : InputRecording.FIXED_STEP;
            if (walkLeftInstead && engine.Clock.FrameCount >= walkFrom)
            {
                engine.Input.FeedKey(Key.Left, engine.Clock.FrameCount < walkFrom + WALK);
            }

            var fed = engine.Input.Fed();
            engine.Step(step);
            frames.Add((step, fed, LevelState.Key(withProgress: true)));
        }

        Assert.Equal(at.Length, moments.Count);
        Assert.True(walkLeftInstead || GameController.Instance!.victory, $"{solution}: the stored solution no longer wins");
        Assert.True(seenInAMoment is null || seen, $"{solution}: no moment held a {seenInAMoment}");

        // Latest first, so earlier moments are put back after later ones were; the first plays to the end.
        for (var m = moments.Count - 1; m >= 0; m--)
        {
            moments[m].Restore();
            Assert.Equal(at[m], engine.Clock.FrameCount);
            var last = m == 0 ? frames.Count : Math.Min(frames.Count, at[m] - first + PLAYED_ON);
            for (var i = at[m] - first; i < last; i++)
            {
                engine.Input.Feed(frames[i].Fed);
                engine.Step(frames[i].Step);
                Assert.True(frames[i].State == LevelState.Key(withProgress: true),
                    $"{solution}: played on from frame {at[m]}, frame {first + i + 1} differs:\n{frames[i].State}\n{LevelState.Key(withProgress: true)}");
            }
        }
    }
}
