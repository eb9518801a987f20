/*
 * Checks a vent's on and off timing through a real level opening. The level is held in its story
 * while a sampler records the vent, then Enter starts play and the recorded phases are compared
 * with the expected lengths.
 */
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Steam;

[Collection(DataServiceCollection.NAME)]
public class SteamTimerLevelTests
{
    [Theory]
    [InlineData(1, 2, new[] { 3f, 3f, 2.5f, 3f, 2.5f })]
    [InlineData(0, 0, new[] { 2f, 2f, 2f, 2f, 2f })]
    public void AVentStartingOnIsOffWhileTheLevelLoadsThenRunsItsPhases(int lifetime, int cooldown, float[] expected)
    {
        // A vent on the ceiling over the right-hand side, out of the robot's way.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(SteamPieces.STEAM_VENT, 2, 5, Directions.South, continuous: false, firing: true, lifetime: lifetime, cooldown: cooldown));
        using var run = GameplayHarness.Open(1, 6, TestBoards.At(1, 6, board));
        run.RunUntilState<NarrativeState>(10);
        var vent = SceneObject.FindObjectOfType<SteamVent>()!;
        var sampler = FiringSampler.Watch(vent);
        // Loading goes on until the story is dismissed, so the vent must stay off here although it
        // is set to start on.
        run.RunSeconds(2.1f);
        Assert.True(run.Game.loading);
        Assert.False(vent.Firing);
        run.Press(Key.Enter);
        run.RunUntilState<PlayState>(300);
        // The longer case adds up to 14 seconds (3 + 3 + 2.5 + 3 + 2.5), so 16 seconds completes
        // all five phases.
        run.RunSeconds(16f);

        Assert.All(sampler.steps.TakeWhile(s => s.Loading), s => Assert.False(s.Firing));
        var phases = sampler.PhasesAfterLoading();
        Assert.True(phases.Count >= expected.Length, $"only {phases.Count} phases");
        for (var k = 0; k < expected.Length; k++)
        {
            // Even phases are on because the vent starts on. The tolerance is just over one 0.02
            // second step.
            Assert.Equal(k % 2 == 0, phases[k].On);
            Assert.InRange(phases[k].Seconds, expected[k] - 0.021f, expected[k] + 0.021f);
        }
    }
}
