using System.Diagnostics;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Flow;

/// <summary>
/// Takes back gravity shifts. From the frame the level's scene was built, every frame's step and
/// fed input is kept, with the frame of each shift. The game is deterministic on its clock, so
/// taking a shift back could always build the scene again and play the kept frames, unseen, up to
/// the one before the last shift; but that grows with the attempt (two minutes of play are some
/// 7,000 frames, several frames' time). So in a watched game, a frame that may shift (in play,
/// with a press or the pointer at work) first copies the game's whole moment
/// (<see cref="EngineMoment"/>); when that frame does shift, the copy is kept with the shift and
/// taking it back puts that moment back in place, in about a millisecond. A shift without a copy
/// (one gravity took by itself at the world's edge, or a tape played back) is taken back by
/// playing the frames again. Either way the board, the shift count and the attempt's clock come
/// back exactly as they were.
/// </summary>
[KeptOnRewind]
public sealed class LevelTape
{
    /// <summary>Copies kept at most; older shifts are taken back by playing the frames again.</summary>
    public const int MOMENTS_KEPT = 32;

    /// <summary>The keys that take a shift back in that game: the player's undo keys on both devices.</summary>
    public static Key[] UndoKeys(Engine engine)
    {
        var bindings = ControlBindings.For(engine);
        return [.. bindings.Keys(ControlAction.Undo, ControlDevice.Keyboard), .. bindings.Keys(ControlAction.Undo, ControlDevice.Gamepad)];
    }

    // The tape of the game on this thread: the level checker plays several games side by side.
    [ThreadStatic]
    private static LevelTape? current;

    private readonly Engine engine;
    private readonly ClockMark clockAtStart;
    private readonly InputMark inputAtStart;

    // What the opening changes outside the scene: whether this visit told its story, whether the
    // next entrance is the quick one. Played again, the opening must find them as it did.
    private readonly (bool Told, bool Quick, bool Resume) openingAtStart;
    private readonly List<(float Step, FedInput Fed)> frames = new(4096);
    private readonly List<int> shifts = new();

    // The moment before each shift, where one was copied (same order as the shifts).
    private readonly List<EngineMoment?> moments = new();

    // Copied at the start of this frame, in case it shifts.
    private EngineMoment? frameMoment;

    // The first copy and putting-back of a run works out how to copy each kind of object and
    // compiles it: done once as the level opens, it does not fall on the first shift.
    private bool readied;
    private bool undoAsked;

    // The cut last played back while the kept frames still begin with it: a new cut shares it.
    private TapeCut? playedBack;

    private LevelTape(Engine engine)
    {
        this.engine = engine;
        clockAtStart = engine.Clock.Mark();
        inputAtStart = engine.Input.Mark();
        if (DataController.Instance is { } data)
        {
            openingAtStart = (data.DidNarrative, data.DoQuickSpawn, data.IsResume);
        }
        engine.FrameStarting = Record;
        engine.FrameEnded = AfterFrame;
    }

    /// <summary>Told the frame a run was taken back to, so a record of the run can drop what came after.</summary>
    public static event Action<Engine, int>? Rewound;

    /// <summary>The tape of the level playing in <paramref name="engine"/>, if any.</summary>
    public static LevelTape? For(Engine engine) => current is { } tape && tape.engine == engine ? tape : null;

    /// <summary>Whether the kept frames are being played again now.</summary>
    public bool Replaying { get; private set; }

    /// <summary>The shifts that can still be taken back.</summary>
    public int Shifts => shifts.Count;

    /// <summary>Frames kept since the scene was built.</summary>
    public int Frames => frames.Count;

    /// <summary>How long the last undo took to bring the level back, in milliseconds.</summary>
    public double LastReplayMilliseconds { get; private set; }

    /// <summary>Whether frames that may shift copy the moment before them (on by default in a watched game).</summary>
    public bool CopiesMoments { get; set; } = true;

    /// <summary>Whether the last undo put a copied moment back (rather than playing the frames again).</summary>
    public bool LastUndoRestoredMoment { get; private set; }

    /// <summary>How long getting ready to copy moments took as the level opened, in milliseconds.</summary>
    public double ReadyMilliseconds { get; private set; }

    /// <summary>How long copying the last moment took, in milliseconds, and how many objects it held.</summary>
    public (double Milliseconds, int Objects) LastMoment { get; private set; }

    /// <summary>The level's scene was built: a new tape starts, unless it is this tape playing again.</summary>
    internal static void SceneBuilt(Engine engine)
    {
        if (For(engine) is { Replaying: true })
        {
            return;
        }

        current?.Stop();
        current = new LevelTape(engine);
    }

    /// <summary>The level's scene is gone (another scene, a restart): its tape ends with it.</summary>
    internal static void SceneGone(Engine engine)
    {
        if (For(engine) is { Replaying: false } tape)
        {
            tape.Stop();
            current = null;
        }
    }

    /// <summary>A gravity shift was accepted in the frame now running.</summary>
    internal void NoteShift()
    {
        if (!Replaying)
        {
            shifts.Add(frames.Count - 1);
            moments.Add(frameMoment);
            frameMoment = null;
            if (moments.Count > MOMENTS_KEPT)
            {
                moments[moments.Count - MOMENTS_KEPT - 1] = null;
            }
        }
    }

    /// <summary>
    /// Asks to take the last shift back at the end of this frame. Offered only with the robot in
    /// play (not in a fall, a turn or a death clip, nor paused or leaving) and a shift to take back.
    /// </summary>
    public bool RequestUndo()
    {
        if (!CanUndo())
        {
            return false;
        }

        undoAsked = true;
        return true;
    }

    /// <summary>Whether a shift can be taken back now.</summary>
    public bool CanUndo()
        => !Replaying && shifts.Count > 0 && !engine.Scenes.IsLoading
            && GameController.Instance is { loading: false, spawning: false, victory: false, death: false, fromPause: false } game
            && game.IsCurrentStateTypeOf<PlayState>();

    private void Record(float step)
    {
        if (Replaying)
        {
            return;
        }

        var same = frames.Count > 0 && engine.Input.FedEquals(frames[^1].Fed);
        var fed = same ? frames[^1].Fed : engine.Input.Fed();
        frameMoment = !same && MayShift(fed) ? TakeMoment() : null;
        frames.Add((step, fed));
    }

    // A shift needs the robot in play and a press, a swipe under way or one let go. Nobody waits
    // for an undo in a game nobody watches (the level checker's searches), so none is copied there.
    private bool MayShift(FedInput fed)
        => CopiesMoments && !engine.Unseen && !engine.Scenes.IsLoading
            && (Touches(fed) || (frames.Count > 0 && Touches(frames[^1].Fed)) || Array.IndexOf(fed.Pressed, true) >= 0)
            && GameController.Instance is { loading: false, spawning: false, victory: false, death: false } game
            && game.IsCurrentStateTypeOf<PlayState>();

    private static bool Touches(FedInput fed) => fed.RawDown || fed.PointerPressed;

    private EngineMoment? TakeMoment()
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var moment = EngineMoment.Take(engine, DataController.Instance);
            LastMoment = (Stopwatch.GetElapsedTime(started).TotalMilliseconds, moment.Objects);
            return moment;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or InvalidProgramException or MemberAccessException)
        {
            // Something in the scene cannot be copied: undo still works, by playing the frames again.
            CopiesMoments = false;
            engine.Log.Warning($"Cannot copy this level's moment ({e.Message}); taking a shift back plays the level again instead.");
            return null;
        }
    }

    private void AfterFrame()
    {
        frameMoment = null;
        if (!readied && !Replaying && CopiesMoments && !engine.Unseen)
        {
            // Nothing moves between the copy and putting it back: this changes nothing in the game.
            readied = true;
            var started = Stopwatch.GetTimestamp();
            TakeMoment()?.Restore();
            ReadyMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        if (!undoAsked || Replaying)
        {
            return;
        }

        undoAsked = false;
        if (CanUndo())
        {
            Undo();
        }
    }

    private void Undo()
    {
        var keep = shifts[^1];
        var moment = moments[^1];
        shifts.RemoveAt(shifts.Count - 1);
        moments.RemoveAt(moments.Count - 1);
        var heldUndoKeys = UndoKeys(engine).Where(engine.Input.GetKey).ToArray();
        var started = Stopwatch.GetTimestamp();
        if (moment is not null)
        {
            BringBack(moment, keep);
        }
        else
        {
            PlayAgain(keep);
        }

        LastUndoRestoredMoment = moment is not null;
        frames.RemoveRange(keep, frames.Count - keep);
        if (playedBack is not null && playedBack.Length > keep)
        {
            playedBack = null;
        }

        // The key that asked for this is still down: holding it on takes nothing more back.
        foreach (var key in heldUndoKeys)
        {
            engine.Input.HoldWithoutPress(key);
        }

        LastReplayMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        engine.Log.Info(moment is not null
            ? $"Took back a gravity shift: {shifts.Count} left to take back, the moment before it put back in {LastReplayMilliseconds:F1} ms."
            : $"Took back a gravity shift: {shifts.Count} left to take back, {keep} frames played again in {LastReplayMilliseconds:F1} ms.");
        Rewound?.Invoke(engine, engine.Clock.FrameCount);
    }

    /// <summary>
    /// The kept frames so far, to come back to with <see cref="PlayBack"/>. Frames are shared with
    /// the cut played back last, so cutting often along one way costs only the new frames.
    /// </summary>
    public TapeCut Cut()
    {
        var from = playedBack is not null && playedBack.Length <= frames.Count ? playedBack : null;
        var start = from?.Length ?? 0;
        return new TapeCut(from, frames.GetRange(start, frames.Count - start).ToArray(), [.. shifts]);
    }

    /// <summary>
    /// Builds the level's scene again and plays <paramref name="cut"/>'s frames unseen, as an undo
    /// does: the level ends exactly where it was when the cut was made, and play goes on from there.
    /// The cut must come from this tape (or an earlier play-back of it): it starts at the same build.
    /// </summary>
    public void PlayBack(TapeCut cut)
    {
        TakeFramesOf(cut);
        PlayAgain(frames.Count);
        playedBack = cut;
    }

    /// <summary>
    /// Puts the level back at the end of <paramref name="cut"/> by putting back
    /// <paramref name="moment"/>, copied between two frames at that point, instead of playing the
    /// cut again (a searcher trying many choices from one position). The kept frames become the
    /// cut's, as after <see cref="PlayBack"/>: the tape itself does not go back with a moment.
    /// </summary>
    public void BringBack(TapeCut cut, EngineMoment moment)
    {
        moment.Restore();
        TakeFramesOf(cut);
        playedBack = cut;
    }

    /// <summary>
    /// Puts the level back at the end of <paramref name="from"/> by putting back
    /// <paramref name="moment"/> (as <see cref="BringBack(TapeCut, EngineMoment)"/> does), then plays the rest of
    /// <paramref name="to"/>'s frames unseen: the level ends where <see cref="PlayBack"/> of
    /// <paramref name="to"/> would leave it, without building the scene and playing the frames up
    /// to <paramref name="from"/> again. <paramref name="to"/> must follow <paramref name="from"/>.
    /// </summary>
    public void PlayOn(TapeCut from, EngineMoment moment, TapeCut to)
    {
        if (!to.Follows(from))
        {
            throw new ArgumentException("The cut to play on to was not made on the way on from the other.", nameof(to));
        }

        moment.Restore();
        TakeFramesOf(to);
        PlayUnseen(from.Length, frames.Count, start: null);
        playedBack = to;
    }

    // The tape's record becomes the cut's: its frames and shifts, none of them with a copied moment.
    private void TakeFramesOf(TapeCut cut)
    {
        frames.Clear();
        cut.CopyTo(frames);
        shifts.Clear();
        shifts.AddRange(cut.Shifts);
        moments.Clear();
        moments.AddRange(Enumerable.Repeat<EngineMoment?>(null, shifts.Count));
        frameMoment = null;
        undoAsked = false;
    }

    // The moment was copied first thing in frame `keep`, after the host had fed that frame's input;
    // playing the frames again would leave the fed input as frame keep - 1 read it.
    private void BringBack(EngineMoment moment, int keep)
    {
        moment.Restore();
        if (keep > 0)
        {
            engine.Input.FeedRead(frames[keep - 1].Fed);
        }
        else
        {
            engine.Input.Restore(inputAtStart);
        }
    }

    // Builds the scene again, puts the clock, the input and the opening's flags back as they were
    // at the first build, and plays the first `count` kept frames without drawing them.
    private void PlayAgain(int count) => PlayUnseen(0, count, () =>
    {
        if (DataController.Instance is { } data)
        {
            (data.DidNarrative, data.DoQuickSpawn, data.IsResume) = openingAtStart;
        }

        engine.Scenes.LoadNow(DataController.GAME_SCENE_INDEX);
        engine.Clock.Restore(clockAtStart);
        engine.Input.Restore(inputAtStart);
    });

    // Plays kept frames first to count - 1 without drawing them, after `start` (in the same unseen replay).
    private void PlayUnseen(int first, int count, Action? start)
    {
        var unseen = engine.Unseen;
        Replaying = true;
        engine.Unseen = true;
        try
        {
            start?.Invoke();
            for (var i = first; i < count; i++)
            {
                engine.Input.Feed(frames[i].Fed);
                engine.Step(frames[i].Step);
            }
        }
        finally
        {
            Replaying = false;
            engine.Unseen = unseen;
        }
    }

    private void Stop()
    {
        if (engine.FrameStarting == Record)
        {
            engine.FrameStarting = null;
        }

        if (engine.FrameEnded == AfterFrame)
        {
            engine.FrameEnded = null;
        }
    }
}
