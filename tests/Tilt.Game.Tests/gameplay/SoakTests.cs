using Tilt.Bench.Robustness;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>The short soak: every shipped level driven by a thousand frames of random input.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class SoakTests
{
    [Fact]
    public void Random_input_on_every_shipped_level_raises_nothing_logs_no_error_and_loses_no_robot()
    {
        var figures = Soak.Run(1000, 18);

        Assert.True(figures.Levels > 0);
        Assert.True(figures.Clean, figures.ToString());
    }
}
