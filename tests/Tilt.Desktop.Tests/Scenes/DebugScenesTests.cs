/*
 * Checks the scene registry through its static interface: built-in names resolve in other letter
 * case, and a registered builder comes back as the same delegate, not a wrapper.
 */
using Tilt.Desktop.Scenes;
using Tilt.Runtime.Core;

namespace Tilt.Desktop.Tests.Scenes;

public class DebugScenesTests
{
    [Theory]
    [InlineData("start")]
    [InlineData("RENDER-CHECK")]
    public void BuiltInScenesAreFoundWithoutRegardToCase(string name) => Assert.True(DebugScenes.TryGet(name, out _));

    [Fact]
    public void RegisteredScenesAreListedAndFound()
    {
        Action<Engine> build = _ => { };

        DebugScenes.Register("test-only-scene", build);

        Assert.True(DebugScenes.TryGet("Test-Only-Scene", out var found));
        Assert.Same(build, found);
        Assert.Contains("test-only-scene", DebugScenes.Names);
        // An unknown name yields false rather than an exception.
        Assert.False(DebugScenes.TryGet("no-such-scene", out _));
    }
}
