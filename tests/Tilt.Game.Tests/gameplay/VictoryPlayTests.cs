/*
 * Walks the robot into the gate of the closed room as level 0:6 and follows the win. Game.victory
 * turns true when the gate accepts the robot, the Victory event comes about 0.1 s later, the next
 * level is unlocked and saved, and the victory screen shows last. Each test stops at a different
 * point along that path.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

[Collection(DataServiceCollection.NAME)]
public sealed class VictoryPlayTests
{
    [Fact]
    public void ReachingTheGateSnapsTheRobotInATenthOfASecondThenWinsAndRecordsProgress()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        // The harness starts from a new data folder, so 0:7 is locked here and its later unlock
        // can only come from this win.
        Assert.False(run.Progress.GetLevelUnlocked(0, 7));
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Game.victory, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        var accepted = run.Engine.Clock.Time;
        Assert.True(run.Player().Invincible);

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Victory), 30));
        // Acceptance is noticed only between frames, so the 0.1 s is allowed to be one frame short
        // or three frames long, about 0.083 to 0.15 s.
        Assert.InRange(run.Events.TimeOf(EventNames.Victory) - accepted, 0.1f - (1f / 60f), 0.1f + (3f / 60f));

        // Every physics step the robot spends in the gate before the victory starts another
        // 0.1 s snap; the last one ends on the snap point.
        Assert.True(run.RunUntil(() => System.Numerics.Vector2.Distance(run.At(), new System.Numerics.Vector2(2.5f, 0.41f)) < 1e-4f, 30));
        Assert.True(run.Engine.Clock.Time - accepted < 0.25f);
        Assert.True(run.InState<VictoryState>());
        Assert.True(run.Progress.GetLevelUnlocked(0, 7));
        Assert.Equal((0, 7), (run.Data.ResumeChapter, run.Data.ResumeLevel));

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayVictoryScreen), 300));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        Assert.False(run.Game.doingVictorySequence);
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.Equal(4, run.Game.ScoreCon.CalcStarScore());
    }

    [Fact]
    public void WhatTheWinOpensIsOnDiskBeforeTheVictoryScreenShows()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        var file = Path.Combine(run.Engine.DataFolder, Tilt.Game.Data.Save.SaveGameFile.FILE_NAME);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntilState<VictoryState>(300));

        // The window may close right now, during the zoom: the file already holds the unlock.
        Assert.False(run.Events.Contains(EventNames.DisplayVictoryScreen));
        // Decoding the bytes from disk, instead of asking the progress controller, shows that the
        // unlock was written and not merely held in memory.
        var saved = Tilt.Game.Data.Save.SaveDataDecoder.Decode(File.ReadAllBytes(file));
        Assert.True(saved.dataDict![new Tilt.Game.Board.Point(0, 7)].unlocked);
        Assert.Equal((0, 7), (saved.resumeChapter, saved.resumeLevel));
    }

    [Fact]
    public void ADeathIsIgnoredOnceTheRobotIsWinning()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        run.Engine.Input.FeedKey(Key.Right, true);
        run.RunUntil(() => run.Game.victory, 200);
        run.Engine.Input.FeedKey(Key.Right, false);
        // Raised by hand between the gate's acceptance and the Victory event, the death must
        // neither change the state nor stop the win.
        EventManager.TriggerEvent(EventNames.Dead);
        Assert.False(run.InState<DeathState>());
        Assert.True(run.RunUntilState<VictoryState>(30));
    }
}
