/*
 * Drops crates into a linked pair of portals to check the transfer, the cooldown that follows and
 * the case without a partner. CrateIntoAPortal sets up the shared scene; its caller owns the
 * returned fixture and must dispose it. The fixture's RunUntil returns the number of steps taken,
 * which the timing test turns into seconds.
 */
using System.Numerics;
using Tilt.Game.Mechanisms.Portals;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Portals;

public class PortalTests
{
    /// <summary>A pair with its first end at (0, 0) and its second at (4, 3), and a crate falling into the first.</summary>
    private static (BodyFixture F, Portal A, Portal B, Tilt.Game.Mechanisms.Crates.SteelCrate Crate) CrateIntoAPortal()
    {
        var f = new BodyFixture();
        var pair = SceneObject.Instantiate(f.Engine.Resources.Load<Template>(PortalPieces.PORTALS_PATH)!, Vector3.Zero, 0f);
        var a = pair.Transform.GetChild(0).Owner.GetComponent<Portal>()!;
        var b = pair.Transform.GetChild(1).Owner.GetComponent<Portal>()!;
        b.Transform.Position = new Vector3(4f, 3f, 0f);
        // Ground beneath the far end, with its top at y 3, gives the crate something to rest on
        // when it comes out.
        f.Cells(3, 6, top: 3);
        var crate = f.Crate(new Vector2(0f, 1.2f));
        return (f, a, b, crate);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void ACrateVanishesForHalfASecondOfRealTimeAndComesOutOfTheOtherEnd(float timeScale)
    {
        var (f, a, b, crate) = CrateIntoAPortal();
        using var _ = f;
        f.RunUntil(() => !crate.Owner.ActiveSelf, 120);
        Assert.True(a.doingPort && b.doingPort);
        // Time is slowed only once the crate has vanished, so the scale affects just the hidden
        // phase. Half a second of scaled time would last two real seconds at 0.25 and miss the
        // range below.
        f.Engine.Clock.TimeScale = timeScale;

        var hidden = f.RunUntil(() => crate.Owner.ActiveSelf, 120);
        Assert.InRange(hidden * BodyFixture.FRAME, 0.48f, 0.52f);
        Assert.Equal(new Vector3(4f, 3f, 0f), crate.Transform.Position);
        Assert.True(a.onCooldown && b.onCooldown);
        Assert.False(a.doingPort || b.doingPort);
    }

    [Fact]
    public void BothEndsRefuseBodiesForASecondAfterATransfer()
    {
        var (f, a, b, crate) = CrateIntoAPortal();
        using var _ = f;
        f.RunUntil(() => !crate.Owner.ActiveSelf, 120);
        f.RunUntil(() => crate.Owner.ActiveSelf, 120);

        // A second crate drops into the first end right away: it falls straight through.
        var second = f.Crate(new Vector2(0f, 1.2f));
        f.Step(30);
        Assert.True(second.Owner.ActiveSelf);
        // The first end is at y 0, so a height below that shows the crate passed it without being
        // taken.
        Assert.True(second.Transform.Position.Y < 0f);

        f.RunUntil(() => !a.onCooldown && !b.onCooldown, 60);
        // The cooldown counts upwards and is read as soon as both flags clear, so it has only just
        // passed one second.
        Assert.InRange(b._cooldown, 1f, 1.05f);
    }

    [Fact]
    public void APortalWithoutAPartnerIgnoresEveryBody()
    {
        using var f = new BodyFixture();
        var pair = SceneObject.Instantiate(f.Engine.Resources.Load<Template>(PortalPieces.PORTALS_PATH)!, Vector3.Zero, 0f);
        var a = pair.Transform.GetChild(0).Owner.GetComponent<Portal>()!;
        a.otherPortalObject = null;
        // Moves the other end out of the crate's path, so only the unlinked portal is tested.
        pair.Transform.GetChild(1).Position = new Vector3(5f, 5f, 0f);
        var crate = f.Crate(new Vector2(0f, 1.2f));
        f.Step(40);
        Assert.True(crate.Owner.ActiveSelf);
        Assert.False(a.onCooldown);
        Assert.Null(a.OtherPortal);
    }
}
