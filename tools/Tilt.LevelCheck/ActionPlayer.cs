using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.LevelCheck;

/// <summary>
/// Plays the player's choices into a running level through the keys and the pointer, then
/// waits until the board rests. Nothing here moves a body: the game does all of it.
/// </summary>
internal sealed class ActionPlayer
{
    private const float TAP_REACH = 1.5f;
    private const float CENTRE_HIT = 0.026f;
    private const int STANDING_STILL = 30;

    private readonly GameSession session;

    public ActionPlayer(GameSession session)
    {
        this.session = session;
    }

    /// <summary>Whether the robot was in the air at some point since the last choice began.</summary>
    public bool Fell { get; private set; }

    public Outcome Play(PlayerAction action)
    {
        Fell = false;
        switch (action.Kind)
        {
            case ActionKind.Shift:
                session.Sink.FeedKey(action.Key, true);
                session.Step();
                session.Sink.FeedKey(action.Key, false);
                break;
            case ActionKind.Walk:
                HoldWalk(action.Sign, true);
                session.Step(action.Frames);
                HoldWalk(action.Sign, false);
                break;
            case ActionKind.Tap:
                var at = TapPoint(action.Sign);
                session.Sink.FeedPointer(true, at);
                session.Step(2);
                session.Sink.FeedPointer(false, at);
                break;
            case ActionKind.Wait:
                session.Step(action.Frames);
                break;
        }

        session.Step();
        return Settle();
    }

    /// <summary>Steps until the robot is back in control on a board at rest, or the level ends.</summary>
    public Outcome Settle()
    {
        string? last = null;
        var same = 0;
        for (var frame = 0; frame < SearchLimits.SETTLE_FRAMES; frame++)
        {
            if (Ended() is { } end)
            {
                return end;
            }

            var game = GameSession.Game!;
            if (game.IsCurrentStateTypeOf<PlayState>() && GameSession.Player is { Grounded: true, running: false })
            {
                // Devices switching on their beat do not keep the board from resting.
                var key = LevelState.Key(withProgress: false, byCell: true, withTimers: false);
                same = key == last ? same + 1 : 0;
                last = key;
                if (same >= SearchLimits.REST_FRAMES)
                {
                    return Outcome.Rest;
                }
            }
            else
            {
                Fell |= game.IsCurrentStateTypeOf<GravTransitionState>();
                last = null;
                same = 0;
            }

            session.Step();
        }

        return Outcome.Stuck;
    }

    /// <summary>
    /// After <see cref="Settle"/>: steps on until nothing moves at all on the fine grain (a crate
    /// can still slide inside its cell when the board first counts as resting) and returns how
    /// many frames that took, or −1 when the level ends or never stops moving.
    /// </summary>
    public int FramesUntilStill()
    {
        string? last = null;
        var same = 0;
        for (var frame = 0; frame < SearchLimits.SETTLE_FRAMES; frame++)
        {
            if (Ended() is not null || !GameSession.Game!.IsCurrentStateTypeOf<PlayState>())
            {
                return -1;
            }

            var key = LevelState.Key(withProgress: false, withTimers: false);
            same = key == last ? same + 1 : 0;
            last = key;
            if (same >= SearchLimits.REST_FRAMES)
            {
                return frame - same;
            }

            session.Step();
        }

        return -1;
    }

    /// <summary>
    /// Holds the walking keys one way and notes after how many frames letting go would leave
    /// the robot somewhere new: on each cell centre it passes, hanging at an edge, just as it
    /// falls off one, or where it stands against a wall. The keys are let go at the end.
    /// </summary>
    public List<int> ProbeWalk(int sign)
    {
        var stops = new List<int>();
        var start = AxisPosition();
        var lastCentre = MathF.Floor(start);
        var wasDangling = GameSession.Player?.dangling ?? false;
        var previous = start;
        var still = 0;
        HoldWalk(sign, true);
        for (var held = 1; held <= SearchLimits.WALK_FRAMES; held++)
        {
            session.Step();
            var game = GameSession.Game;
            var player = GameSession.Player;
            if (game is null || player is null || game.victory || game.death || game.IsCurrentStateTypeOf<GravTransitionState>())
            {
                stops.Add(held);
                break;
            }

            if (player.dangling && !wasDangling)
            {
                stops.Add(held);
            }

            wasDangling = player.dangling;
            var at = AxisPosition();
            var cell = MathF.Floor(at);
            if (cell != lastCentre && MathF.Abs(at - cell - 0.5f) <= CENTRE_HIT)
            {
                lastCentre = cell;
                stops.Add(held);
            }

            still = MathF.Abs(at - previous) < 1e-4f ? still + 1 : 0;
            previous = at;
            if (still >= STANDING_STILL && !player.dangling)
            {
                if (MathF.Abs(at - cell - 0.5f) > CENTRE_HIT && MathF.Abs(at - start) > CENTRE_HIT)
                {
                    stops.Add(held - still);
                }

                break;
            }
        }

        HoldWalk(sign, false);
        return stops;
    }

    private void HoldWalk(int sign, bool down)
    {
        // Both keys of a sign, so the walk goes along whichever axis the game lets the keys walk.
        session.Sink.FeedKey(sign < 0 ? Key.Left : Key.Right, down);
        session.Sink.FeedKey(sign < 0 ? Key.Down : Key.Up, down);
    }

    private static Outcome? Ended()
    {
        var game = GameSession.Game;
        if (game is null)
        {
            return Outcome.Stuck;
        }

        if (game.victory)
        {
            return Outcome.Won;
        }

        return game.death || game.IsCurrentStateTypeOf<DeathState>() ? Outcome.Lost : null;
    }

    /// <summary>
    /// Whether the robot walks along x: that follows its floor, which for a robot held on a
    /// magnet plate is the plate's side, not gravity (the game's walk keys follow the same floor).
    /// </summary>
    private static bool AlongX => Floor is Directions.South or Directions.North;

    private static Directions Floor => GameSession.Player is { OnMagnet: true } held ? held.MagDir : GameSession.Game?.Dir ?? Directions.South;

    private static float AxisPosition()
    {
        var p = GameSession.Player?.Transform.Position ?? Vector3.Zero;
        return AlongX ? p.X : p.Y;
    }

    /// <summary>A point beside the robot along its floor, kept inside the area where touches count.</summary>
    private static Vector2 TapPoint(int sign)
    {
        var p = GameSession.Player?.Transform.Position ?? Vector3.Zero;
        var target = AlongX ? p with { X = p.X + (sign * TAP_REACH) } : p with { Y = p.Y + (sign * TAP_REACH) };
        target = new Vector3(Math.Clamp(target.X, -5.4f, 5.4f), Math.Clamp(target.Y, -6.4f, 10.9f), 0f);
        var screen = Camera.Main?.WorldToScreenPoint(target) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }
}
