namespace Tilt.Game.Sound;

/// <summary>Oscillator shapes of the synthesised effects.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
