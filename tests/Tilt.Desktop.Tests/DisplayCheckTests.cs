namespace Tilt.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)] // Windows and macOS need no variable
    public void AWindowNeedsAnX11OrWaylandDisplayOnLinux(string? display, string? wayland, bool unix, bool expected)
    {
        string? Env(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, unix));
    }

    [Fact]
    public void A_display_variable_naming_a_server_that_is_gone_is_found_out_before_the_window()
    {
        // Null when the machine has no X library at all; it never claims a dead display answers.
        Assert.NotEqual(true, DisplayCheck.XServerAnswers(":4791"));
    }
}
