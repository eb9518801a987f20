using Tilt.Runtime.Audio;

namespace Tilt.Game.Scenes.Demo;

/// <summary>
/// The start-up scene's click, synthesised in code: a short two-partial sine chime with a quick
/// attack and an exponential decay, so it starts and ends at silence without a click of its own.
/// </summary>
public static class DemoSound
{
    public const int SAMPLE_RATE = 44100;
    public const float SECONDS = 0.18f;

    private const float PITCH = 880f;
    private const float ATTACK = 0.005f;

    public static AudioClip SynthesizeChime()
    {
        var count = (int)(SAMPLE_RATE * SECONDS);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var attack = MathF.Min(1f, t / ATTACK);
            var decay = MathF.Exp(-t * 22f);

            // A short fade at the very end takes whatever the decay left down to zero.
            var tail = MathF.Min(1f, (count - 1 - i) / (SAMPLE_RATE * 0.01f));
            var tone = MathF.Sin(2f * MathF.PI * PITCH * t) + (0.35f * MathF.Sin(2f * MathF.PI * PITCH * 2.01f * t));
            samples[i] = 0.5f * tone * attack * decay * tail;
        }

        return new AudioClip("Demo/Chime", samples, 1, SAMPLE_RATE);
    }
}
