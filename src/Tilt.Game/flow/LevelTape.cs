using System.Diagnostics;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Flow;

/// <summary>
/// Takes back gravity shifts. The game is deterministic on its clock, so nothing is copied: from
/// the frame the level's scene was built, every frame's step and fed input is kept, with the
/// frame of each shift. Taking a shift back builds the scene again, puts the clock and the input
/// where they were then, and plays the kept frames, unseen, up to the one before the last shift.
/// The board, the shift count and the attempt's clock come back exactly as they were.
/// </summary>
public sealed class LevelTape
{
    /// <summary>The keys that take a shift back in that game: the player's undo keys on both devices.</summary>
    public static Key[] UndoKeys(Engine engine)
    {
        var bindings = ControlBindings.For(engine);
        return [.. bindings.Keys(ControlAction.Undo, ControlDevice.Keyboard), .. bindings.Keys(ControlAction.Undo, ControlDevice.Gamepad)];
    }

    private static LevelTape? current;

    private readonly Engine engine;
    private readonly ClockMark clockAtStart;
    private readonly InputMark inputAtStart;

    // What the opening changes outside the scene: whether this visit told its story, whether the
    // next entrance is the quick one. Played again, the opening must find them as it did.
    private readonly (bool Told, bool Quick, bool Resume) openingAtStart;
    private readonly List<(float Step, FedInput Fed)> frames = new(4096);
    private readonly List<int> shifts = new();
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

    /// <summary>How long the last undo took to play the level again, in milliseconds.</summary>
    public double LastReplayMilliseconds { get; private set; }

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

        var fed = frames.Count > 0 && engine.Input.FedEquals(frames[^1].Fed) ? frames[^1].Fed : engine.Input.Fed();
        frames.Add((step, fed));
    }

    private void AfterFrame()
    {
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
        shifts.RemoveAt(shifts.Count - 1);
        var heldUndoKeys = UndoKeys(engine).Where(engine.Input.GetKey).ToArray();
        var started = Stopwatch.GetTimestamp();
        PlayAgain(keep);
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
        engine.Log.Info($"Took back a gravity shift: {shifts.Count} left to take back, {keep} frames played again in {LastReplayMilliseconds:F1} ms.");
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
        frames.Clear();
        cut.CopyTo(frames);
        shifts.Clear();
        shifts.AddRange(cut.Shifts);
        undoAsked = false;
        PlayAgain(frames.Count);
        playedBack = cut;
    }

    // Builds the scene again, puts the clock, the input and the opening's flags back as they were
    // at the first build, and plays the first `count` kept frames without drawing them.
    private void PlayAgain(int count)
    {
        var unseen = engine.Unseen;
        Replaying = true;
        engine.Unseen = true;
        try
        {
            if (DataController.Instance is { } data)
            {
                (data.DidNarrative, data.DoQuickSpawn, data.IsResume) = openingAtStart;
            }

            engine.Scenes.LoadNow(DataController.GAME_SCENE_INDEX);
            engine.Clock.Restore(clockAtStart);
            engine.Input.Restore(inputAtStart);
            for (var i = 0; i < count; i++)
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
