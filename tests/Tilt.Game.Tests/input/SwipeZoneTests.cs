/*
 * Follows the circle that SwipeZoneController keeps on the player, through the events that show
 * and hide it. The constructor builds a small scene without a level and ends with the circle shown
 * once, so each test starts with shows at 1. The tests then raise events by hand, count shows and
 * hides, and run 20 frames wherever the scale must have reached its final size.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Input;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Input;

public sealed class SwipeZoneTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly SwipeZoneController zone;
    private readonly SceneObject player;

    public SwipeZoneTests()
    {
        // The engine is made current before any scene object is created, and the event manager and
        // the player exist before the controller. The frame after the controller is added lets it
        // start up before the event that shows the circle.
        engine.MakeCurrent();
        SwipeZoneTemplate.Register(engine.Resources.Library);
        new SceneObject("EventManager").AddComponent<EventManager>();
        player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(2f, -3f, 0f);
        zone = new SceneObject("InputController").AddComponent<SwipeZoneController>();
        engine.Frames(1);
        EventManager.TriggerEvent(EventNames.FinishedEntranceAnimation);
        engine.Frames(1);
    }

    [Fact]
    public void TheCircleAppearsOnThePlayerAndFollowsIt()
    {
        Assert.NotNull(zone.swipeZone);
        Assert.Equal(1, zone.shows);
        player.Transform.Position = new Vector3(-1f, 4f, 0f);
        engine.Frames(20);
        Assert.Equal(player.Transform.Position, zone.swipeZone.Transform.Position);
        Assert.Equal(zone.defaultSwipeZoneScale, zone.swipeZone.Transform.LocalScale);
    }

    [Fact]
    public void AWalkHidesTheCircleOnceAndStoppingShowsItOnce()
    {
        // Left and right alternate over ten frames, yet just the first event hides the circle; a
        // change of direction is still the same walk.
        for (var i = 0; i < 10; i++)
        {
            EventManager.TriggerEvent(i % 2 == 0 ? EventNames.MoveLeft : EventNames.MoveRight);
            engine.Frames(1);
        }

        Assert.Equal(1, zone.hides);
        engine.Frames(20);
        Assert.Equal(zone.extentedSwipeZoneScale, zone.swipeZone!.Transform.LocalScale);

        EventManager.TriggerEvent(EventNames.StopMoving);
        EventManager.TriggerEvent(EventNames.StopMoving);
        // One show from the constructor and one from the first StopMoving; the second finds the
        // circle already shown.
        Assert.Equal(2, zone.shows);
    }

    [Fact]
    public void AFallReportedEveryStepHidesTheCircleOnceAndItFadesAway()
    {
        for (var i = 0; i < 10; i++)
        {
            EventManager.TriggerEvent(EventNames.Falling);
            engine.Frames(1);
        }

        Assert.Equal(1, zone.hides);
        engine.Frames(20);
        Assert.Equal(zone.extentedSwipeZoneScale, zone.swipeZone!.Transform.LocalScale);
    }

    [Fact]
    public void ALandingShowsTheCircleEvenAfterAWalkHidIt()
    {
        EventManager.TriggerEvent(EventNames.MoveLeft);
        EventManager.TriggerEvent(EventNames.Falling);
        // The fall counts as a second hide although the walk had already hidden the circle, so the
        // two are tracked apart.
        Assert.Equal(2, zone.hides);
        EventManager.TriggerEvent(EventNames.Landed);
        engine.Frames(20);
        // Landing brings the circle back without a StopMoving: one show from the constructor, one
        // from here.
        Assert.Equal(2, zone.shows);
        Assert.Equal(zone.defaultSwipeZoneScale, zone.swipeZone!.Transform.LocalScale);
    }
}
