namespace Tilt.Game.Sound;

/// <summary>Recipes of the robot's sounds: footsteps per floor kind, shifts, landings, deaths and the win.</summary>
public static class PlayerSounds
{
    /// <summary>A light metal tap; the variant changes pitch and grain so steps do not repeat.</summary>
    public static SoundBuilder Footstep(int variant) => new SoundBuilder(0.09f)
        .Noise(100 + variant, 0.5f, 0f, 0.05f, 3200f, 900f)
        .Tone(Wave.Sine, 210f + (18f * variant), 150f, 0.6f, 0f, 0.06f)
        .Normalize(0.55f);

    /// <summary>A rubbery thud with a ratchet tick: the belt's treads.</summary>
    public static SoundBuilder BeltFootstep(int variant) => new SoundBuilder(0.11f)
        .Tone(Wave.Square, 95f + (7f * variant), 70f, 0.25f, 0f, 0.07f)
        .Noise(200 + variant, 0.4f, 0.035f, 0.04f, 5000f, 2000f)
        .Normalize(0.5f);

    /// <summary>A clunk with a short magnetic hum.</summary>
    public static SoundBuilder MagneticFootstep(int variant) => new SoundBuilder(0.14f)
        .Tone(Wave.Sine, 140f + (10f * variant), 120f, 0.6f, 0f, 0.1f)
        .Tone(Wave.Square, 60f, 60f, 0.12f, 0f, 0.13f)
        .Noise(300 + variant, 0.3f, 0f, 0.03f, 2500f, 800f)
        .Normalize(0.5f);

    /// <summary>A bright tink of glass.</summary>
    public static SoundBuilder GlassFootstep(int variant) => new SoundBuilder(0.16f)
        .Tone(Wave.Sine, 2400f + (120f * variant), 2350f, 0.35f, 0f, 0.14f)
        .Tone(Wave.Sine, 3700f + (150f * variant), 3650f, 0.2f, 0f, 0.1f)
        .Noise(400 + variant, 0.15f, 0f, 0.02f, 8000f, 4000f)
        .Normalize(0.45f);

    /// <summary>A small electric crackle.</summary>
    public static SoundBuilder ForcefieldFootstep(int variant) => new SoundBuilder(0.1f)
        .Tone(Wave.Saw, 300f + (25f * variant), 220f, 0.3f, 0f, 0.09f, vibratoHz: 60f, vibratoDepth: 0.08f)
        .Noise(500 + variant, 0.3f, 0f, 0.06f, 9000f, 5000f)
        .Normalize(0.45f);

    /// <summary>A whoosh whose pitch runs the way gravity turns.</summary>
    public static SoundBuilder GravityShift(float fromHz, float toHz, int seed) => new SoundBuilder(0.38f)
        .Noise(seed, 0.6f, 0f, 0.36f, fromHz * 4f, toHz * 4f, attack: 0.06f)
        .Tone(Wave.Triangle, fromHz, toHz, 0.35f, 0f, 0.34f, attack: 0.03f)
        .Tone(Wave.Sine, fromHz * 2f, toHz * 2f, 0.12f, 0.02f, 0.3f, attack: 0.03f)
        .Normalize(0.6f);

    public static SoundBuilder Land() => new SoundBuilder(0.2f)
        .Tone(Wave.Sine, 130f, 55f, 0.8f, 0f, 0.16f)
        .Noise(600, 0.5f, 0f, 0.08f, 2000f, 400f)
        .Normalize(0.7f);

    public static SoundBuilder ForcefieldLand() => new SoundBuilder(0.3f)
        .Tone(Wave.Sine, 130f, 60f, 0.7f, 0f, 0.16f)
        .Tone(Wave.Saw, 800f, 300f, 0.25f, 0.01f, 0.26f, vibratoHz: 45f, vibratoDepth: 0.1f)
        .Noise(700, 0.3f, 0f, 0.2f, 9000f, 3000f)
        .Normalize(0.65f);

    /// <summary>Metal crunching and a motor winding down.</summary>
    public static SoundBuilder MechanicalDeath() => new SoundBuilder(0.8f)
        .Noise(800, 0.8f, 0f, 0.12f, 4000f, 800f)
        .Noise(801, 0.6f, 0.14f, 0.1f, 3000f, 600f)
        .Tone(Wave.Square, 420f, 70f, 0.3f, 0.02f, 0.7f)
        .Tone(Wave.Sine, 90f, 45f, 0.5f, 0f, 0.3f)
        .Normalize(0.75f);

    /// <summary>A crackling zap falling away.</summary>
    public static SoundBuilder EnergyDeath() => new SoundBuilder(0.8f)
        .Tone(Wave.Saw, 950f, 90f, 0.45f, 0f, 0.72f, vibratoHz: 38f, vibratoDepth: 0.15f)
        .Noise(900, 0.5f, 0f, 0.5f, 10000f, 2500f)
        .Tone(Wave.Sine, 1900f, 200f, 0.2f, 0f, 0.4f)
        .Normalize(0.75f);

    /// <summary>A rising chime: C, E, G, C.</summary>
    public static SoundBuilder Victory()
    {
        var builder = new SoundBuilder(1.2f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            builder.Tone(Wave.Triangle, notes[i], notes[i], 0.45f, i * 0.11f, 0.9f - (i * 0.1f));
            builder.Tone(Wave.Sine, notes[i] * 2f, notes[i] * 2f, 0.12f, i * 0.11f, 0.5f);
        }

        return builder.Normalize(0.6f);
    }
}
