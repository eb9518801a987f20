using System.Numerics;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// Keeps painted sprites and synthesised clips on disk between runs, so a second launch loads
/// them instead of making them again. The cache is keyed by the build of the game: any change to
/// a painter or a recipe is a new build, whose cache starts empty (older builds' caches are
/// removed). Off (null <see cref="Folder"/>) unless the host sets a folder; tests leave it off.
/// A file that cannot be read or written is simply made again.
/// </summary>
public static class AssetCache
{
    private const int MAGIC = 0x54494C54;
    private static string? folder;
    private static string? build;

    /// <summary>The cache's root folder; the host sets it once at start-up.</summary>
    public static string? Folder
    {
        get => folder;
        set
        {
            folder = value;
            build = value is null ? null : Path.Combine(value, typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }
    }

    /// <summary>A painted sprite, from the cache when it is there; pictures painted on demand skip the cache (it would paint them).</summary>
    public static Sprite Sprite(string path, Func<Sprite> paint)
        => Painter.Deferred ? paint() : Cached(path, paint, ReadSprite, WriteSprite);

    public static AudioClip Clip(string path, Func<AudioClip> make)
        => Cached(path, make, ReadClip, WriteClip);

    private static T Cached<T>(string path, Func<T> make, Func<BinaryReader, T> read, Action<BinaryWriter, T> write)
        where T : class
    {
        var root = build;
        if (root is null)
        {
            return make();
        }

        var file = Path.Combine(root, Uri.EscapeDataString(path) + ".bin");
        try
        {
            if (File.Exists(file))
            {
                using var reader = new BinaryReader(File.OpenRead(file));
                if (reader.ReadInt32() == MAGIC)
                {
                    return read(reader);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            // A torn or foreign file: make the asset again below and overwrite it.
        }

        var made = make();
        try
        {
            Prune(root);
            Directory.CreateDirectory(root);
            var temporary = file + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(MAGIC);
                write(writer, made);
            }

            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache this time; the asset itself is fine.
        }

        return made;
    }

    // Older builds' folders go the first time this build writes.
    private static void Prune(string root)
    {
        if (Directory.Exists(root) || folder is null || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var old in Directory.GetDirectories(folder))
        {
            Directory.Delete(old, recursive: true);
        }
    }

    private static void WriteSprite(BinaryWriter w, Sprite s)
    {
        var t = s.Texture;
        w.Write(s.Name);
        w.Write(t.Name);
        w.Write(t.Width);
        w.Write(t.Height);
        w.Write(t.Smooth);
        w.Write(s.Rect.X);
        w.Write(s.Rect.Y);
        w.Write(s.Rect.Width);
        w.Write(s.Rect.Height);
        w.Write(s.Pivot.X);
        w.Write(s.Pivot.Y);
        w.Write(s.PixelsPerUnit);
        w.Write(s.Border.X);
        w.Write(s.Border.Y);
        w.Write(s.Border.Z);
        w.Write(s.Border.W);
        w.Write(t.Pixels ?? []);
    }

    private static Sprite ReadSprite(BinaryReader r)
    {
        var name = r.ReadString();
        var textureName = r.ReadString();
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var smooth = r.ReadBoolean();
        var rect = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
        var ppu = r.ReadSingle();
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var pixels = r.ReadBytes(width * height * 4);
        if (pixels.Length != width * height * 4)
        {
            throw new EndOfStreamException();
        }

        return new Sprite(name, new Texture(textureName, width, height, pixels) { Smooth = smooth }, rect, pivot, ppu, border);
    }

    private static void WriteClip(BinaryWriter w, AudioClip c)
    {
        w.Write(c.Name);
        w.Write(c.Channels);
        w.Write(c.SampleRate);
        w.Write(c.Samples.Length);
        var bytes = new byte[c.Samples.Length * 4];
        Buffer.BlockCopy(c.Samples, 0, bytes, 0, bytes.Length);
        w.Write(bytes);
    }

    private static AudioClip ReadClip(BinaryReader r)
    {
        var name = r.ReadString();
        var channels = r.ReadInt32();
        var rate = r.ReadInt32();
        var count = r.ReadInt32();
        var bytes = r.ReadBytes(count * 4);
        if (bytes.Length != count * 4)
        {
            throw new EndOfStreamException();
        }

        var samples = new float[count];
        Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
        return new AudioClip(name, samples, channels, rate);
    }
}
