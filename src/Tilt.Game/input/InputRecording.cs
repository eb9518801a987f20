namespace Tilt.Game.Input;

/// <summary>
/// The text form of a recorded run. After the header ("tilt-input 1", "screen W H" and an
/// optional "level CH:LV") each line is a frame number and one entry: "dt S" (the time step of
/// that frame and the following ones), "pointer 0|1 X Y", "key NAME 0|1", "scroll D",
/// "release", and finally "end" on the last frame played.
/// </summary>
public static class InputRecording
{
    public const string MAGIC = "tilt-input 1";

    /// <summary>The step a recording made for replays should use: sixty frames a second.</summary>
    public const float FIXED_STEP = 1f / 60f;
}
