/*
 * Plays whole levels with key presses to follow one glass tile from intact, through cracked, to
 * broken and removed. Each test loads a board, finds its GlassFloor objects in the scene, and
 * moves the robot with WalkTo or Shift. It then compares the tile's count with the effects that go
 * with it: sprite, collider, footstep clips, sound and the level state key. The order of moves
 * matters, since a count rises on entering the glass and not on staying there.
 */
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Glass;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because scene
/// objects and level state are reached through static calls.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class GlassFloorPlayTests
{
    [Fact]
    public void WalkingOntoGlassCracksItStandingStillKeepsItAndComingBackBreaksIt()
    {
        using var run = LevelScript.Ready(GlassBoards.FloorWithGlass);
        var glass = Glasses()[0];
        Assert.Equal(0, glass.count);
        // The key holds the tile's world cell and its count: layout (0, −3) is world (0, −1),
        // followed by 0 for intact glass.
        Assert.Contains("Glass c0,-1 0", LevelState.Key(false));

        WalkTo(run, Key.Right, 0.5f);
        Assert.Equal(1, glass.count);
        Assert.Contains("Glass c0,-1 1", LevelState.Key(false));
        Assert.True(glass.ReadyToBreak());
        Assert.NotNull(glass.crackedSprite);
        Assert.Same(glass.crackedSprite, glass.rend!.Sprite);
        Assert.Same(PlayerAudioClips.glassFootstepClips, run.Player().footstepClips);

        // A robot standing on cracked glass does not break it, however long it stands.
        run.RunSeconds(2f);
        Assert.Equal(1, glass.count);
        Assert.True(run.Player().grounded);

        // Walking off must leave the count at 1 and give back the plain footsteps, otherwise the
        // return below would not be the second entry.
        WalkTo(run, Key.Left, -1.5f);
        run.Step(2);
        Assert.Equal(1, glass.count);
        Assert.Same(PlayerAudioClips.footstepClips, run.Player().footstepClips);

        WalkTo(run, Key.Right, 0.2f);
        Assert.Equal(2, glass.count);
        // Collider and picture go off at the moment of breaking, while the object itself lives on
        // until its sound ends.
        Assert.False(glass.myCollider!.Enabled);
        Assert.False(glass.rend.Enabled);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Dead), 300));
        Assert.Equal("Space", run.Game.killer);
    }

    [Fact]
    public void TheBrokenGlassIsRemovedOnceItsBreakSoundHasPlayed()
    {
        using var run = LevelScript.Ready(GlassBoards.FloorWithGlass);
        var glass = Glasses()[0];
        WalkTo(run, Key.Right, 0.5f);
        WalkTo(run, Key.Left, -1.5f);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 2, 120));
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(glass.breakAudioSource!.IsPlaying);
        var length = glass.breakAudioSource.Clip!.Length;
        // The two waits straddle the end of the clip: 0.05 s before it the object must still
        // exist, 0.05 s after it the object must be gone.
        run.RunSeconds(length - 0.05f);
        Assert.False(glass.IsDestroyed);
        run.RunSeconds(0.1f);
        Assert.True(glass.IsDestroyed);
    }

    [Fact]
    public void LandingOnCrackedGlassIsNoLandingAndTheRobotFallsThroughIt()
    {
        using var run = LevelScript.Ready(GlassBoards.GlassCeiling);
        // This tile spans x −3 … −2, right above the robot's entry at x −2.5, so a shift up lands
        // on it.
        var above = GlassAt(-3);
        Shift(run, Key.W);
        Assert.Equal(1, above.count);
        // The glass at layout y 5 has its underside at world y 7, and the robot hangs with its
        // centre 0.41 below that.
        Assert.Equal(7f - 0.41f, run.At().Y, 3);
        Shift(run, Key.S);

        // On the way back up the cracked glass never counts as floor within landing reach.
        run.Press(Key.W);
        var landingSeen = false;
        Assert.True(run.RunUntil(() =>
        {
            // Landing is held against the robot only while the glass is still cracked; once it
            // breaks, landing on the solid ceiling behind it is expected.
            landingSeen |= run.Player().landing && above.count == 1;
            return above.count == 2;
        }, 300));
        Assert.False(landingSeen);
        Assert.True(run.RunUntilState<CooldownState>(120));
        // With the glass gone the robot rests against the ceiling tile at world y 8, one tile
        // further up.
        Assert.Equal(8f - 0.41f, run.At().Y, 3);
    }

    /// <summary>
    /// Waits for the cooldown and then for play, in that order, so the caller can press the next
    /// key with the shift finished.
    /// </summary>
    private static void Shift(GameplayHarness run, Key key)
    {
        run.Press(key);
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.True(run.RunUntilState<PlayState>(60));
    }

    /// <summary>
    /// Holds the key until the robot's centre reaches x, then releases it and runs two more steps,
    /// so the robot may end slightly past x. Any key other than Right is taken as a walk to the
    /// left.
    /// </summary>
    private static void WalkTo(GameplayHarness run, Key key, float x)
    {
        run.Engine.Input.FeedKey(key, true);
        var right = key == Key.Right;
        Assert.True(run.RunUntil(() => right ? run.At().X >= x : run.At().X <= x, 300));
        run.Engine.Input.FeedKey(key, false);
        run.Step(2);
    }

    private static List<GlassFloor> Glasses()
    {
        var found = new List<GlassFloor>();
        SceneObject.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Single throws unless exactly one glass matches, so a board with two glasses in the same
    /// column cannot be used here.
    /// </summary>
    private static GlassFloor GlassAt(float layoutX)
        => Glasses().Single(g => MathF.Abs(g.Transform.LocalPosition.X - layoutX) < 0.01f);
}
