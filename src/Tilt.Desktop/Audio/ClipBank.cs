using System.Runtime.InteropServices;
using Raylib_cs;
using Tilt.Runtime.Audio;

namespace Tilt.Desktop.Audio;

/// <summary>
/// Each clip uploaded once: as a sound (copied into the audio device's memory) for one-shots,
/// and, for clips that loop, as a WAV file image in native memory that music streams read from
/// (a stream decodes while it plays, so its bytes must stay put until it is gone).
/// </summary>
internal sealed unsafe class ClipBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Length)> wavs = new(ReferenceEqualityComparer.Instance);

    public Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, clip.Samples.Length), sizeof(short));
        try
        {
            PcmEncoder.Encode(clip.Samples, new Span<short>(pcm, clip.Samples.Length));
            // The binding calls it a sample count; the library reads it as frames (samples per channel).
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }

        sounds.Add(clip, sound);
        return sound;
    }

    public Music MusicOf(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            var length = PcmEncoder.WavLength(clip.Samples.Length);
            var data = (byte*)NativeMemory.Alloc((nuint)length);
            PcmEncoder.WriteWav(clip.Samples, clip.Channels, clip.SampleRate, new Span<byte>(data, length));
            wav = ((nint)data, length);
            wavs.Add(clip, wav);
        }

        fixed (byte* ext = ".wav\0"u8)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)wav.Data, wav.Length);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (var wav in wavs.Values)
        {
            NativeMemory.Free((void*)wav.Data);
        }

        sounds.Clear();
        wavs.Clear();
    }
}
