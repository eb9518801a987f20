using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Animation;

/// <summary>
/// Sprite frames for the sprite renderer of one target, addressed by a child path relative to
/// the animator's object ("" is the object itself, "A/B" a descendant).
/// </summary>
public sealed class SpriteTrack
{
    private readonly List<SpriteKeyframe> keys = new();

    public SpriteTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public IReadOnlyList<SpriteKeyframe> Keys => keys;

    /// <summary>Adds a key, keeping the keys ordered by time.</summary>
    public SpriteTrack Add(float time, Sprite sprite)
    {
        var index = keys.Count;
        while (index > 0 && keys[index - 1].Time > time)
        {
            index--;
        }

        keys.Insert(index, new SpriteKeyframe(time, sprite));
        return this;
    }

    /// <summary>The sprite showing at the time: the last key at or before it (the first before any key).</summary>
    public Sprite? Sample(float time)
    {
        if (keys.Count == 0)
        {
            return null;
        }

        var found = keys[0].Sprite;
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time > time)
            {
                break;
            }

            found = keys[i].Sprite;
        }

        return found;
    }
}
