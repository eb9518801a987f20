/*
 * Runs each scene twice, with reduced motion off and on, and compares what moves. The setting is
 * switched through AccessSettings after the level is ready; the tests then land, win or simply
 * wait, and sample transforms step by step. Most asserts compare a result with the flag itself, so
 * one line covers both cases.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.UI;
using Tilt.Game.UI;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.Core.Access;

[Collection(DataServiceCollection.NAME)]
public sealed class ReduceMotionTests
{
    private static CameraController Camera() => SceneObject.FindObjectOfType<CameraController>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionLandsWithoutAShakeAndWinsWithAFadeInsteadOfTheFlashAndTheZoom(bool reduced)
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        AccessSettings.For(run.Engine).ReduceMotion = reduced;
        var camera = Camera();
        var rest = camera.Transform.Position;

        // A long fall ends: the camera shakes for a tenth of a second unless motion is reduced.
        camera.currentAirTime = 1.5f;
        // The event is raised directly with the air time set by hand, so no real fall is needed.
        EventManager.TriggerEvent(EventNames.Landed);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            run.Step();
            // The difference is gathered over all ten steps because the camera may already be back
            // at rest on the last one.
            moved |= Vector3.Distance(camera.Transform.Position, rest) > 1e-4f;
        }

        Assert.Equal(!reduced, moved);
        // With or without the shake, the camera must end exactly where it started.
        Assert.Equal(rest, camera.Transform.Position);

        // Taken before the win, so that an exactly equal size afterwards means there was no zoom.
        var size = camera.GetComponent<Camera>()!.OrthographicSize;
        Wins.WalkIn(run);
        // Exactly one of the two effects must exist: the flash in normal play, the fade with
        // reduced motion.
        Assert.Equal(!reduced, SceneObject.Find("flashEffect") is not null);
        Assert.Equal(reduced, SceneObject.Find("victoryFade") is not null);
        Assert.Equal(reduced, camera.GetComponent<Camera>()!.OrthographicSize == size);
    }

    /// <summary>
    /// The victory screen opens with its card growing and its stars popping past full size; with
    /// reduced motion it only fades in and each star simply appears. The UI is told too, so the
    /// map's scrolls and the page views cut instead of gliding.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionOpensTheVictoryScreenWithoutGrowingTheCardOrPoppingTheStars(bool reduced)
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        AccessSettings.For(run.Engine).ReduceMotion = reduced;
        // No step has run since the setting changed, so the UI must learn of it at once.
        Assert.Equal(reduced, UiSystem.Of(run.Engine).ReduceMotion);

        Wins.WalkIn(run);
        var openings = new List<OverlayOpening>();
        var stars = new List<StarAnimationController>();
        // The card starts at 1 so that any smaller scale lowers it, and the stars start at 0 so
        // that any larger scale raises them. The extremes are kept because growing and popping are
        // over by the last step.
        float smallestCard = 1f, largestStar = 0f, lastStar = 0f;
        for (var i = 0; i < 90; i++)
        {
            run.Step();
            SceneObject.FindObjectsOfType(openings);
            // Openings that are not active or have no card are left out, as their scale says
            // nothing about what is shown.
            foreach (var opening in openings.Where(o => o.IsActiveAndEnabled && o.card is not null))
            {
                smallestCard = MathF.Min(smallestCard, opening.card!.LocalScale.X);
            }

            SceneObject.FindObjectsOfType(stars);
            foreach (var star in stars.Where(s => s.IsActiveAndEnabled).SelectMany(s => s.animators).OfType<Animator>())
            {
                largestStar = MathF.Max(largestStar, star.Transform.LocalScale.X);
                lastStar = star.Transform.LocalScale.X;
            }
        }

        Assert.Equal(reduced, smallestCard == 1f);
        Assert.Equal(reduced, largestStar <= 1f);
        // In both modes the star must settle at full size. As lastStar starts at 0, this also
        // proves that stars were seen at all; without any, the check on the largest one would pass
        // for nothing.
        Assert.Equal(1f, lastStar, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionKeepsTheCollectiblesGemStill(bool reduced)
    {
        using var run = LevelScript.Ready(PickupPlayTests.WithAGem());
        AccessSettings.For(run.Engine).ReduceMotion = reduced;
        var gem = SceneObject.Find("Gem")!.Transform;
        // A set keeps each distinct height once, so a single entry after 60 steps means the gem
        // never moved.
        var heights = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            run.Step();
            heights.Add(gem.LocalPosition.Y);
        }

        Assert.Equal(reduced, heights.Count == 1);
    }
}
