namespace Tilt.Game.Sound;

/// <summary>The responses of the synthesiser's resonant filter.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
