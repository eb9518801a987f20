/*
 * Checks when a sound device is thought possible, with the environment and the file system passed
 * in as functions so that no case depends on the machine running it.
 */
using Tilt.Desktop.Audio;

namespace Tilt.Desktop.Tests.Audio;

public class SoundDeviceTests
{
    [Theory]
    [InlineData(true, "/dev/snd", null, null, true)]
    [InlineData(true, null, "tcp:host", null, true)]
    [InlineData(true, "/run/user/1/pulse/native", null, "/run/user/1", true)]
    [InlineData(true, "/run/user/1/pipewire-0", null, "/run/user/1", true)]
    [InlineData(true, "/run/user/1/other", null, "/run/user/1", false)]
    [InlineData(true, null, null, null, false)]
    public void LinuxNeedsASoundCardOrAServer(bool isLinux, string? existing, string? pulseServer, string? runtimeDir, bool expected)
    {
        string? Env(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => runtimeDir,
            _ => null,
        };

        // At most one path exists per case; a null one matches no path, which leaves the server
        // variable alone to decide.
        Assert.Equal(expected, SoundDevice.MayExist(Env, p => p == existing, isLinux));
    }

    [Fact]
    public void OtherSystemsAlwaysTryTheirAudioDevice()
        => Assert.True(SoundDevice.MayExist(_ => null, _ => false, isLinux: false));
}
