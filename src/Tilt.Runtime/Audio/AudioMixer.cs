using Tilt.Runtime.Core;
namespace Tilt.Runtime.Audio;

/// <summary>
/// Exposed mixer parameters in decibels: "musicVol" and "sfxVol" (0 dB is full volume; -80 dB
/// is silence). The backend turns them into gains.
/// </summary>
[KeptOnRewind]
public sealed class AudioMixer
{
    public const string MUSIC_VOLUME = "musicVol";
    public const string SFX_VOLUME = "sfxVol";
    public const float SILENT_DB = -80f;

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal)
    {
        [MUSIC_VOLUME] = 0f,
        [SFX_VOLUME] = 0f,
    };

    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.ContainsKey(name))
        {
            return false;
        }

        parameters[name] = float.IsFinite(decibels) ? Math.Clamp(decibels, SILENT_DB, 20f) : SILENT_DB;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>Linear gain of a group's bus.</summary>
    public float GainOf(MixerGroup group)
    {
        var db = parameters[group == MixerGroup.Music ? MUSIC_VOLUME : SFX_VOLUME];
        return db <= SILENT_DB ? 0f : MathF.Pow(10f, db / 20f);
    }
}
