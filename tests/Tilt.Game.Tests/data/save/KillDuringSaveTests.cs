using Tilt.Bench.Robustness;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>
/// A real process saving in a loop is killed with SIGKILL at random moments: every time, the
/// save left behind decodes and holds one whole save, the last one or the one before, never a
/// damaged, mixed or missing file.
/// </summary>
public class KillDuringSaveTests
{
    [Fact]
    public void Two_hundred_kills_during_saves_leave_no_damaged_file()
    {
        var figures = KillDuringSave.Run(typeof(KillDuringSave).Assembly.Location, kills: 200, parallel: 8, seed: 18);

        Assert.True(figures.Clean, figures.ToString());
        Assert.True(figures.LastGeneration >= 200 / 8, figures.ToString());
    }
}
