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
    [Theory]
    [InlineData("0_8")] // crates, spikes and glass, the longest solution
    [InlineData("1_2")] // crates carried on belts
    [InlineData("1_4")] // steam vents on a beat
    [InlineData("3_3")] // a turret shooting at the robot
    [InlineData("3_4")] // blinking lasers
    public void AMomentPutBackPlaysOnExactlyAsTheGameDidFromItEvenAfterALaterOneWasPutBack(string solution)
    {
        var replay = InputReplay.Load(Path.Combine(AppContext.BaseDirectory, StoredSolution.FOLDER, solution + ".replay"));
        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        Assert.True(game.Open(replay.Level!));
        var engine = game.Engine;
        while (LevelTape.For(engine) is null)
        {
            replay.StepFrame(engine);
        }

        // Moments at a quarter, half and three quarters of what is left of the run.
        var first = engine.Clock.FrameCount;
        var length = replay.LastFrame - first;
        var at = new[] { first + (length / 4), first + (length / 2), first + (3 * length / 4) };
        var moments = new List<EngineMoment>();
        var frames = new List<(float Step, FedInput Fed, string State)>();
        while (!replay.IsFinished(engine))
        {
            if (moments.Count < at.Length && engine.Clock.FrameCount == at[moments.Count])
            {
                moments.Add(EngineMoment.Take(engine, DataController.Instance));
            }

            var step = replay.PrepareFrame(engine);
            var fed = engine.Input.Fed();
            engine.Step(step);
            frames.Add((step, fed, LevelState.Key(withProgress: true)));
        }

        Assert.Equal(at.Length, moments.Count);
        Assert.True(GameController.Instance!.victory, $"{solution}: the stored solution no longer wins");
        for (var m = moments.Count - 1; m >= 0; m--)
        {
            moments[m].Restore();
            Assert.Equal(at[m], engine.Clock.FrameCount);
            for (var i = at[m] - first; i < frames.Count; i++)
            {
                engine.Input.Feed(frames[i].Fed);
                engine.Step(frames[i].Step);
                Assert.True(frames[i].State == LevelState.Key(withProgress: true),
                    $"{solution}: played on from frame {at[m]}, frame {first + i + 1} differs:\n{frames[i].State}\n{LevelState.Key(withProgress: true)}");
            }
        }
    }
}
