/*
 * Records input with InputRecorder while a level runs, parses the text with InputReplay and plays
 * it into a second, freshly opened level. Events are compared together with their frame numbers,
 * so both runs must be opened in the same way and start from the same frame. Other tests look at
 * the text itself: which key lines are written, how a zero-length frame is kept and how parse
 * errors name the place. Run and Tap feed a recorder at a fixed step, while Script varies the
 * frame length on purpose.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class RecordReplayTests
{
    [Fact]
    public void AReplayedRunRaisesTheSameEventsOnTheSameFrames()
    {
        // Declared outside the using blocks because the text and the events are needed after the
        // first level has been disposed.
        string recording;
        List<(int, EventNames)> recorded;
        using (var run = Open())
        {
            var writer = new StringWriter();
            // The recorder is disposed before the writer's text is read, so anything it writes on
            // closing is part of the recording. The label 1:6 names the chapter and level that
            // Open starts.
            using (var recorder = new InputRecorder(run.Engine, writer, "1:6"))
            {
                Script(run, recorder);
            }

            recording = writer.ToString();
            // Copied to a list of its own, so the comparison does not depend on the harness that
            // is about to be disposed.
            recorded = run.Events.Raised.ToList();
        }

        var replay = InputReplay.Parse(new StringReader(recording));
        Assert.Equal("1:6", replay.Level);
        Assert.Equal((1080, 1920), (replay.ScreenWidth, replay.ScreenHeight));
        using var again = Open();
        // The replay judges its end by the engine's frame, and each StepFrame supplies both the
        // input and the length of one recorded frame.
        while (!replay.IsFinished(again.Engine))
        {
            replay.StepFrame(again.Engine);
        }

        Assert.Equal(recorded, again.Events.Raised.ToList());
        // Two empty lists would also be equal; these two checks prove that the swipe and the pause
        // key really did something in the recorded run.
        Assert.Contains(recorded, e => e.Item2 == EventNames.GravityLeft);
        Assert.Contains(recorded, e => e.Item2 == EventNames.Pause);
    }

    [Fact]
    public void AReplayedLevelEndsExactlyWhereTheRecordedOneDid()
    {
        var writer = new StringWriter();
        (Vector3 At, int Shifts, bool Won, List<(int, EventNames)> Events) recorded;
        using (var run = GameplayHarness.Open(0, 7))
        {
            using (var recorder = new InputRecorder(run.Engine, writer, "0:7"))
            {
                // The crate room: right, a swipe up under the crate, then a walk left into the shaft.
                Run(recorder, 140);
                Tap(recorder, Key.Enter, 250);
                Tap(recorder, Key.D, 150);
                var from = GameplayHarness.ToScreen(new Vector2(0f, 3f));
                // Seven samples, one frame apart, move the pointer from 0 to 420 pixels upwards in
                // steps of 70. The release below repeats the last point, so it adds no movement.
                for (var i = 0; i <= 6; i++)
                {
                    recorder.FeedPointer(true, from + new Vector2(0f, 70f * i));
                    Run(recorder, 1);
                }

                recorder.FeedPointer(false, from + new Vector2(0f, 420f));
                Run(recorder, 150);
                recorder.FeedKey(Key.Left, true);
                Run(recorder, 60);
                recorder.FeedKey(Key.Left, false);
                Run(recorder, 200);
            }

            // Read after the recorder has closed but while the level is still open, since the
            // player and the game belong to that level.
            recorded = (SceneObject.FindWithTag("Player")!.Transform.Position, run.Game.ScoreCon!.NowShifts, run.Game.victory, run.Events.Raised.ToList());
        }

        // Makes sure the script still solves the level: the D key and the upward swipe are the two
        // shifts. Without this, two runs that both got stuck could match and pass.
        Assert.True(recorded.Won);
        Assert.Equal(2, recorded.Shifts);
        using var again = GameplayHarness.Open(0, 7);
        var replay = InputReplay.Parse(new StringReader(writer.ToString()));
        while (!replay.IsFinished(again.Engine))
        {
            replay.StepFrame(again.Engine);
        }

        // Compared without a tolerance: the same input with the same frame lengths must give
        // exactly the same position.
        Assert.Equal(recorded.At, SceneObject.FindWithTag("Player")!.Transform.Position);
        Assert.Equal(recorded.Shifts, again.Game.ScoreCon!.NowShifts);
        Assert.Equal(recorded.Events, again.Events.Raised.ToList());
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsReplayedAsATap()
    {
        using var run = Open();
        var writer = new StringWriter();
        var recorder = new InputRecorder(run.Engine, writer, null);
        // Press and release both arrive before the next step, so the key is already up when the
        // frame runs. The tap must still raise one Pause here, and one again from the recording.
        recorder.FeedKey(Key.Escape, true);
        recorder.FeedKey(Key.Escape, false);
        recorder.Step(GameplayHarness.FRAME);
        recorder.Step(GameplayHarness.FRAME);
        // This recorder is not in a using block, so Finish has to be called before the text is
        // read.
        recorder.Finish();
        Assert.Equal(1, run.Events.Count(EventNames.Pause));

        using var again = Open();
        var replay = InputReplay.Parse(new StringReader(writer.ToString()));
        while (!replay.IsFinished(again.Engine))
        {
            replay.StepFrame(again.Engine);
        }

        Assert.Equal(1, again.Events.Count(EventNames.Pause));
    }

    [Fact]
    public void KeysFedEveryFrameAreWrittenOnlyWhenTheyChange()
    {
        // Hosts report every key's state every frame; the record keeps the changes alone.
        using var run = Open();
        var writer = new StringWriter();
        var recorder = new InputRecorder(run.Engine, writer, null);
        // The first step in the loop runs frame start + 1, so loop index 10 is recorded as start +
        // 11 and index 20 as start + 21. W is fed as up from the beginning and never changes, so
        // no line is expected for it.
        var start = run.Engine.Clock.FrameCount;
        for (var frame = 0; frame < 30; frame++)
        {
            recorder.FeedKey(Key.Left, frame is >= 10 and < 20);
            recorder.FeedKey(Key.W, false);
            recorder.Step(GameplayHarness.FRAME);
        }

        recorder.Finish();
        // Keeps the key lines and drops the others, such as those giving frame lengths.
        var keyLines = writer.ToString().Split('\n').Where(l => l.Contains(" key ", StringComparison.Ordinal)).ToArray();
        Assert.Equal([$"{start + 11} key Left 1", $"{start + 21} key Left 0"], keyLines);
    }

    [Fact]
    public void ARecordingWhoseFirstFrameLastedNoTimeCanBeReplayed()
    {
        // The window's first frame lasts 0 s; its recording must play back like any other.
        using var run = Open();
        var writer = new StringWriter();
        var recorder = new InputRecorder(run.Engine, writer, null);
        recorder.Step(0f);
        recorder.FeedKey(Key.Right, true);
        Run(recorder, 20);
        recorder.Finish();
        Assert.Contains(" dt 0\n", writer.ToString(), StringComparison.Ordinal);

        var replay = InputReplay.Parse(new StringReader(writer.ToString()));
        // The 0 s frame counts as a frame like the 20 after it; if it were dropped, the last frame
        // would come out too low.
        Assert.Equal(run.Engine.Clock.FrameCount, replay.LastFrame);
    }

    [Theory]
    [InlineData("not a recording\n", "first line")]
    [InlineData("tilt-input 1\n12 pointer 1 x 3\n", "line 2")]
    [InlineData("tilt-input 1\nscreen 1080 1920\n5 key Banana 1\n", "line 3")]
    [InlineData("tilt-input 1\n5 wiggle\n", "line 2")]
    public void ABrokenRecordingSaysWhere(string text, string where)
    {
        var error = Assert.Throws<FormatException>(() => InputReplay.Parse(new StringReader(text)));
        Assert.Contains(where, error.Message, StringComparison.Ordinal);
    }

    private static void Run(InputRecorder recorder, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            recorder.Step(InputRecording.FIXED_STEP);
        }
    }

    /// <summary>
    /// Holds the key for exactly one frame and then runs the given number with it up, so
    /// Tap(recorder, Key.D, 150) takes 151 frames.
    /// </summary>
    private static void Tap(InputRecorder recorder, Key key, int after)
    {
        recorder.FeedKey(key, true);
        Run(recorder, 1);
        recorder.FeedKey(key, false);
        Run(recorder, after);
    }

    private static GameplayHarness Open()
    {
        var run = Tilt.Game.Tests.Flow.FlowScript.InPlay(1, 6, standInPlayer: Vector2.Zero);
        return run;
    }

    /// <summary>A swipe left, a walk, and a pause and resume by key, all through the recorder.</summary>
    private static void Script(GameplayHarness run, InputRecorder recorder)
    {
        // Seven frames of 70 pixels each carry the pointer 420 pixels to the left, quickly enough
        // to be taken as a swipe.
        var from = GameplayHarness.ToScreen(new Vector2(0f, 3f));
        for (var i = 0; i <= 6; i++)
        {
            recorder.FeedPointer(true, from + new Vector2(-70f * i, 0f));
            recorder.Step(GameplayHarness.FRAME);
        }

        recorder.FeedPointer(false, from + new Vector2(-420f, 0f));
        for (var i = 0; i < 30; i++)
        {
            recorder.Step(GameplayHarness.FRAME);
        }

        recorder.FeedKey(Key.Down, true);
        for (var i = 0; i < 10; i++)
        {
            recorder.Step(GameplayHarness.FRAME);
        }

        recorder.FeedKey(Key.Down, false);
        recorder.FeedKey(Key.Escape, true);
        recorder.Step(GameplayHarness.FRAME);
        // Escape has to be up for a frame before it goes down again; otherwise the second press,
        // which resumes, would look like the first one still held.
        recorder.FeedKey(Key.Escape, false);
        recorder.Step(GameplayHarness.FRAME);
        recorder.FeedKey(Key.Escape, true);
        recorder.Step(GameplayHarness.FRAME);
        recorder.FeedKey(Key.Escape, false);
        // Two frames of a different length, so the replay has to use the recorded length of each
        // frame instead of assuming one step.
        recorder.Step(1f / 30f);
        recorder.Step(1f / 30f);
    }
}
