/*
 * Checks the on and off timing of FiringDevice without building a level. Device makes a Timer, a
 * bare subclass that records its firing state on every physics step, and the fixture steps the
 * world. Phases then turns that record into runs of equal states with lengths in seconds, which
 * the tests compare with the phase tables.
 */
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Firing;

public class FiringDeviceTests
{
    /// <summary>A device with the vents' phase tables and nothing else.</summary>
    private sealed class Timer : FiringDevice
    {
        /// <summary>
        /// One entry per physics step, taken after the base class has updated the state in that
        /// step.
        /// </summary>
        public readonly List<bool> steps = [];

        protected override string StateKind => "Timer";

        public override void OnStart()
        {
            base.OnStart();
            // Both tables must be filled before SetTimings, which picks the phase lengths from
            // them by the option indices.
            lifetimes = [2f, 2.5f, 3f];
            cooldowns = [2f, 2.5f, 3f];
            SetTimings();
        }

        public override void OnPhysicsStep()
        {
            base.OnPhysicsStep();
            steps.Add(firing);
        }
    }

    private static Timer Device(BodyFixture f, bool firing, bool continuous, int life, int cool)
    {
        var o = new SceneObject("Timer");
        // The object stays inactive until the options are set, so that the device does not start
        // with default values.
        o.SetActive(false);
        var t = o.AddComponent<Timer>();
        t.firing = firing;
        t.continuous = continuous;
        t.lifetimeOption = life;
        t.cooldownOption = cool;
        o.SetActive(true);
        return t;
    }

    /// <summary>The lengths, in seconds, of the runs of equal states after the first <paramref name="skip"/> steps.</summary>
    private static List<(bool On, float Seconds)> Phases(List<bool> steps, int skip)
    {
        // Each pass measures one run from i up to, but not including, j: 100 equal steps of 0.02 s
        // make a 2 s phase. The last run is cut off by the end of the record, so its length means
        // little.
        var phases = new List<(bool, float)>();
        var i = skip;
        while (i < steps.Count)
        {
            var j = i;
            while (j < steps.Count && steps[j] == steps[i])
            {
                j++;
            }

            phases.Add((steps[i], (j - i) * 0.02f));
            i = j;
        }

        return phases;
    }

    /// <summary>
    /// The expected lengths alternate on and off, starting with on. For indices 1 and 2 the on
    /// length is 2.5 and the off length 3, yet the first on phase lasts 3; only later ones last
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 3f, 3f, 2.5f, 3f, 2.5f })]
    [InlineData(0, 0, new[] { 2f, 2f, 2f, 2f, 2f })]
    [InlineData(2, 0, new[] { 2f, 2f, 3f, 2f, 3f })]
    public void AStartingOnDeviceIsOffWhileLoadingThenItsFirstPhaseLastsTheOffLength(int life, int cool, float[] expected)
    {
        using var f = new BodyFixture();
        f.Game.loading = true;
        var t = Device(f, firing: true, continuous: false, life, cool);
        f.Step(30);
        // The number of recorded physics steps is used as the offset, not the 30 passed to Step,
        // so the two need not match.
        var loadingSteps = t.steps.Count;
        Assert.All(t.steps, s => Assert.False(s));

        f.Game.loading = false;
        f.Step(60 * 16);
        var phases = Phases(t.steps, loadingSteps);

        for (var k = 0; k < expected.Length; k++)
        {
            Assert.Equal(k % 2 == 0, phases[k].On);
            // The tolerance is just over one 0.02 s physics step, as a phase can only change on a
            // step.
            Assert.InRange(phases[k].Seconds, expected[k] - 0.021f, expected[k] + 0.021f);
        }
    }

    [Fact]
    public void AStartingOffDeviceBeginsToFireAfterItsFirstOffPhase()
    {
        using var f = new BodyFixture();
        // Lifetime index 2 means 3 s on and cooldown index 1 means 2.5 s off; here the first off
        // phase has its normal length.
        var t = Device(f, firing: false, continuous: false, 2, 1);
        f.Step(60 * 8);
        var phases = Phases(t.steps, 0);

        Assert.False(phases[0].On);
        Assert.InRange(phases[0].Seconds, 2.5f - 0.021f, 2.5f + 0.021f);
        Assert.True(phases[1].On);
        Assert.InRange(phases[1].Seconds, 3f - 0.021f, 3f + 0.021f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AContinuousDeviceKeepsItsStartingStateEvenWithoutTimings(bool firing)
    {
        using var f = new BodyFixture();
        var t = Device(f, firing, continuous: true, -1, -1);
        f.Step(60 * 10);

        Assert.All(t.steps, s => Assert.Equal(firing, s));
        Assert.Equal(0f, t.LifetimeActive);
        Assert.Equal(0f, t.Cooldown);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 3)]
    public void AnIndexOutsideTheTablesGivesNoLength(int life, int cool)
    {
        using var f = new BodyFixture();
        var t = Device(f, firing: true, continuous: false, life, cool);
        f.Step(2);

        // The two indices are looked up separately: (-1, 0) gives 0 on and 2 off, and (0, 3) gives
        // 2 on and 0 off.
        Assert.Equal(life is >= 0 and < 3 ? new[] { 2f, 2.5f, 3f }[life] : 0f, t.LifetimeActive);
        Assert.Equal(cool is >= 0 and < 3 ? new[] { 2f, 2.5f, 3f }[cool] : 0f, t.Cooldown);
    }
}
