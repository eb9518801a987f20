namespace Tilt.Game.Sound;

/// <summary>Recipes of the menu buttons: three soft clicks the menus pick among, so taps do not drone.</summary>
public static class MenuSounds
{
    public const int BUTTONS = 3;

    /// <summary>A short glassy blip over a tick; each variant sits on another note of the same chord.</summary>
    public static SoundBuilder Button(int variant)
    {
        float[] notes = [987.77f, 1174.66f, 1318.51f];
        var hz = notes[(variant - 1) % notes.Length];
        return new SoundBuilder(0.16f)
            .Fm(hz, 2f, 1.4f, 0.5f, 0f, 0.14f)
            .Tone(Wave.Sine, hz * 0.5f, hz * 0.5f, 0.25f, 0f, 0.08f)
            .Noise(1200 + variant, 0.25f, 0f, 0.012f, 9000f, 6000f)
            .Filter(FilterKind.HighPass, 180f, 180f)
            .Normalize(0.5f);
    }
}
