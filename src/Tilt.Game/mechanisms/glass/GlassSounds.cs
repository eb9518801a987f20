using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>Recipes of glass: a sharp crack with a ringing edge, and a shatter of many small pieces.</summary>
public static class GlassSounds
{
    public const string CRACK = SoundPaths.MECHANIC + "GlassCrack";
    public const string BREAK = SoundPaths.MECHANIC + "GlassBreak";

    public static SoundBuilder Crack() => new SoundBuilder(0.45f)
        .Noise(910, 0.9f, 0f, 0.04f, 11000f, 4000f)
        .Fm(2600f, 2.71f, 2.5f, 0.35f, 0f, 0.35f)
        .Fm(3900f, 1.41f, 1.5f, 0.2f, 0.01f, 0.3f)
        .Tone(Wave.Sine, 180f, 90f, 0.3f, 0f, 0.06f)
        .Filter(FilterKind.HighPass, 300f, 300f)
        .Normalize(0.6f);

    /// <summary>Glass giving way: a burst, then a scatter of tinkles of falling shards.</summary>
    public static SoundBuilder Break()
    {
        var b = new SoundBuilder(0.9f)
            .Noise(920, 1f, 0f, 0.12f, 12000f, 2500f)
            .Tone(Wave.Sine, 140f, 60f, 0.4f, 0f, 0.12f);
        var random = new Random(921);
        for (var i = 0; i < 9; i++)
        {
            var at = 0.04f + (random.NextSingle() * 0.6f);
            var hz = 2200f + (random.NextSingle() * 2600f);
            b.Fm(hz, 2.3f + random.NextSingle(), 1.2f, 0.18f + (random.NextSingle() * 0.12f), at, 0.18f);
        }

        return b.Filter(FilterKind.HighPass, 250f, 250f).Echo(0.06f, 0.25f).Normalize(0.65f);
    }
}
