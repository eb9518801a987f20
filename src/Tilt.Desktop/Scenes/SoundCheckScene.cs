using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>
/// A debug scene ("sound-check"): a looping two-note music clip on the music bus and a short
/// beep on the effects bus every half second, with the number of voices shown.
/// </summary>
internal static class SoundCheckScene
{
    private const int RATE = 44100;

    public static void Build(Engine engine)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1F2A24");

        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = Tone("SoundCheck/Loop", [220f, 277f], 1f, 2, 0.2f);
        music.Loop = true;
        music.Group = MixerGroup.Music;
        music.PlayOnEnable = true;

        var panel = new SceneObject("Panel").AddComponent<SoundCheckPanel>();
        panel.Beep = Tone("SoundCheck/Beep", [880f], 0.15f, 1, 0.4f);
    }

    /// <summary>Notes one after another, each with a short fade at both ends so the loop does not click.</summary>
    internal static AudioClip Tone(string name, float[] notes, float seconds, int channels, float amplitude)
    {
        var frames = (int)(seconds * RATE);
        var samples = new float[frames * channels];
        var perNote = frames / notes.Length;
        for (var i = 0; i < frames; i++)
        {
            var note = Math.Min(i / perNote, notes.Length - 1);
            var t = i % perNote;
            var fade = Math.Min(1f, Math.Min(t, perNote - t) / (0.005f * RATE));
            var value = amplitude * fade * MathF.Sin(2f * MathF.PI * notes[note] * i / RATE);
            for (var c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = value;
            }
        }

        return new AudioClip(name, samples, channels, RATE);
    }
}
