/*
 * Passes whenever the test assembly compiles, loads and runs.
 */
namespace Tilt.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void Builds()
    {
        Assert.Equal(2, 1 + 1);
    }
}
