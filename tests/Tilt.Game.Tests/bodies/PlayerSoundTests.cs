/*
 * Checks which clips the robot plays for shifts and footsteps, and that the shared clip table is
 * usable. The tests call the play methods directly and look at the clip and playing state of the
 * robot's audio sources. PlayerAudioClips is static, so clips are compared by identity with its
 * entries and not by name.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;

namespace Tilt.Game.Tests.Bodies;

public class PlayerSoundTests
{
    [Fact]
    public void AShiftAfterASteamForcedOneIsQuietOnceThenSoundsAgain()
    {
        using var f = new BodyFixture(Directions.West);
        var pc = f.Player(Vector2.Zero);
        f.Step(1);

        // The flag silences a single call and is cleared by it, which is why the second call
        // sounds without anything being reset here.
        pc.SuppressGravityShiftSound = true;
        pc.PlayGravShiftSound();
        Assert.False(pc.gravityAudioSource!.IsPlaying);

        pc.PlayGravShiftSound();
        Assert.True(pc.gravityAudioSource.IsPlaying);
        // The table is indexed by the number of the direction, so its order has to match the
        // Directions values.
        Assert.Same(PlayerAudioClips.gravityClips[(int)Directions.West], pc.gravityAudioSource.Clip);
    }

    [Fact]
    public void FootstepsOnABeltDrawOnlyFromTheBeltSet()
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        f.Step(1);
        pc.OnStayConveyor(1, 1f);
        // The set keeps the distinct clips of forty plays. They must lie within the belt table,
        // and more than one must turn up, so a fixed choice fails too.
        var heard = new HashSet<object?>();

        for (var i = 0; i < 40; i++)
        {
            pc.PlayFootsteps();
            heard.Add(pc.footstepsAudioSource!.Clip);
        }

        Assert.Subset(PlayerAudioClips.cBeltFoostepClips.Cast<object?>().ToHashSet(), heard);
        Assert.True(heard.Count > 1);
    }

    [Fact]
    public void EveryClipOfTheSharedTableIsThere()
    {
        using var f = new BodyFixture();
        var all = PlayerAudioClips.footstepClips
            .Concat(PlayerAudioClips.gravityClips)
            .Concat(PlayerAudioClips.cBeltFoostepClips)
            .Concat(PlayerAudioClips.magneticFootstepClips)
            .Concat(PlayerAudioClips.glassFootstepClips)
            .Concat(PlayerAudioClips.forcefieldFootstepClips)
            .Append(PlayerAudioClips.defaultLand)
            .Append(PlayerAudioClips.forcefieldLandClip);

        // A clip has to exist, last longer than 0.05 and hold only finite samples from -1 to 1,
        // which rules out empty or overflowing sound data.
        Assert.All(all, clip =>
        {
            Assert.NotNull(clip);
            Assert.True(clip.Length > 0.05f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        });
    }
}
