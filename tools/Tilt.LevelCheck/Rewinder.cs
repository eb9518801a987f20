using System.Diagnostics;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.LevelCheck;

/// <summary>
/// Takes one running game back to positions reached before. The game is deterministic from its
/// scene's build: the level's tape keeps every frame's input, so a position is the cut of the
/// tape that reached it. Going back puts back the game's moment copied at the opening's end
/// (<see cref="EngineMoment"/>) and plays the rest of the cut unseen; the first time back at a
/// position also copies the moment there, so the next tries from it put that moment back instead
/// of playing anything again. The game is opened once and kept;
/// a fresh one is opened only after a try that may have changed what outlives the scene (a win
/// moves the saved progress on) or left the level's tape.
/// </summary>
internal sealed class Rewinder : IDisposable
{
    private readonly LevelJob job;
    private GameSession? live;
    private LevelTape? tape;
    private bool spoilt;

    public Rewinder(LevelJob job)
    {
        this.job = job;
    }

    /// <summary>Frames played, in every game this has run (played back ones included).</summary>
    public long Frames { get; private set; }

    /// <summary>Wall-clock ticks spent playing frames and building scenes.</summary>
    public long SteppingTicks => (live?.SteppingTicks ?? 0) + retiredTicks + playBackTicks;

    /// <summary>Games opened afresh after the first.</summary>
    public int FreshGames { get; private set; }

    private long retiredTicks;
    private long playBackTicks;

    // The position last played back to, with the moment copied there.
    private (TapeCut Cut, EngineMoment Moment)? kept;

    // The opening's end, where every way starts, with the moment copied there in the game now running.
    private TapeCut? rootCut;
    private EngineMoment? rootMoment;

    /// <summary>Times a position was gone back to by putting its moment back, not playing its cut.</summary>
    public int Restores { get; private set; }

    /// <summary>Frames the positions put back from a moment stand for (frames not played again).</summary>
    public long RestoredFrames { get; private set; }

    /// <summary>
    /// Opens the level in a fresh game and plays its opening until the board rests: the root
    /// position. Returns why it could not, or null.
    /// </summary>
    public string? OpenRoot(out Outcome outcome)
    {
        Retire();
        live = new GameSession(job, record: false);
        outcome = Outcome.Stuck;
        var failure = live.Open();
        if (failure is null)
        {
            outcome = new ActionPlayer(live).Settle();
            tape = LevelTape.For(live.Engine);
            if (tape is null)
            {
                failure = "the level keeps no tape of its frames";
            }
        }

        // The opening's frames are played as any other.
        Frames += live.Stepped;
        return failure;
    }

    /// <summary>The way to the position the game is in now.</summary>
    public TapeCut Cut() => tape!.Cut();

    /// <summary>
    /// The way to the opening's end, where the game is now: every position is reached on from it,
    /// so going back to one puts this moment back and plays on from there.
    /// </summary>
    public TapeCut CutRoot()
    {
        rootCut = Cut();
        rootMoment = Take();
        return rootCut;
    }

    /// <summary>Whether the last try may have changed what outlives the scene: the next one opens a fresh game.</summary>
    public void Spoil() => spoilt = true;

    /// <summary>Puts the game at a position reached before, checked by its state key.</summary>
    public GameSession Back(TapeCut cut, string key, Func<string> describe)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (spoilt || live is null || tape is null || LevelTape.For(live.Engine) != tape)
            {
                FreshGames++;
                if (OpenRoot(out _) is { } failure)
                {
                    throw new InvalidOperationException("the level stopped opening: " + failure);
                }

                spoilt = false;

                // The fresh game is at the opening's end again: its own moment there.
                rootMoment = rootCut is null ? null : Take();
            }

            var start = Stopwatch.GetTimestamp();
            var restored = kept is { } k && k.Cut == cut && attempt == 0;
            if (restored)
            {
                tape!.BringBack(cut, kept!.Value.Moment);
                Restores++;
                RestoredFrames += cut.Length;
            }
            else if (attempt == 0 && rootMoment is not null && cut.Follows(rootCut!))
            {
                // From the opening's end on, without building the scene and playing the opening again.
                tape!.PlayOn(rootCut!, rootMoment, cut);
                restored = cut == rootCut;
                Restores++;
                RestoredFrames += rootCut!.Length;
                Frames += cut.Length - rootCut.Length;
            }
            else
            {
                tape!.PlayBack(cut);
                Frames += cut.Length;
            }

            playBackTicks += Stopwatch.GetTimestamp() - start;
            if (LevelState.Key(withProgress: false, byCell: true) == key)
            {
                if (!restored)
                {
                    kept = (cut, Take());
                }

                return live!;
            }

            kept = null;

            // Something that outlives the scene differs from when the position was reached: start afresh once.
            spoilt = true;
        }

        throw new InvalidOperationException($"replaying \"{describe()}\" did not rest where it rested before");
    }

    // Copied between frames, as a cut ends: what outlives a scene stays out of it.
    private EngineMoment Take() => EngineMoment.Take(live!.Engine, DataController.Instance);

    /// <summary>Counts the frames the session played since it was handed out.</summary>
    public void Played(int frames) => Frames += frames;

    public void Dispose() => Retire();

    private void Retire()
    {
        kept = null;
        rootMoment = null;
        if (live is not null)
        {
            retiredTicks += live.SteppingTicks;
            live.Dispose();
        }

        live = null;
        tape = null;
    }
}
