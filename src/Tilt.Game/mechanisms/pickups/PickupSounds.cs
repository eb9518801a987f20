using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>The collectible's clip.</summary>
public static class PickupSounds
{
    /// <summary>Taking the gem: three bright bell notes climbing, with a sparkle on top.</summary>
    public static SoundBuilder Pickup() => new SoundBuilder(0.9f)
        .Fm(880f, 3.5f, 1.8f, 0.35f, 0f, 0.4f)
        .Fm(1108f, 3.5f, 1.8f, 0.35f, 0.1f, 0.4f)
        .Fm(1318f, 3.5f, 1.8f, 0.4f, 0.2f, 0.6f)
        .Noise(909, 0.12f, 0.2f, 0.3f, 12000f, 6000f)
        .Echo(0.09f, 0.3f)
        .Normalize(0.6f);
}
