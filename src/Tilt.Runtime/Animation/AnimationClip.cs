using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Animation;

/// <summary>
/// A timeline of sprite frames, property curves and event frames. <see cref="Length"/> and
/// <see cref="FrameRate"/> are part of the clip's meaning: game code times moves by them.
/// A looping clip wraps at its length; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<SpriteTrack> spriteTracks = new();
    private readonly List<PropertyCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, float frameRate, bool loop = false)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        }

        if (!(frameRate > 0f) || !float.IsFinite(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), "A clip has a positive frame rate.");
        }

        Name = name;
        Length = length;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Frames per second: sprite frames added by index sit 1 / FrameRate apart.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    public IReadOnlyList<SpriteTrack> SpriteTracks => spriteTracks;

    public IReadOnlyList<PropertyCurve> Curves => curves;

    /// <summary>Event frames ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds of frame number <paramref name="frame"/> (0-based).</summary>
    public float FrameTime(int frame) => frame / FrameRate;

    /// <summary>The sprite track of the path, created on first use.</summary>
    public SpriteTrack Sprites(string path = "")
    {
        foreach (var track in spriteTracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var created = new SpriteTrack(path);
        spriteTracks.Add(created);
        return created;
    }

    /// <summary>Puts one sprite per frame on the path's track, frame i at i / FrameRate, from the first frame given.</summary>
    public AnimationClip AddSpriteFrames(string path, IReadOnlyList<Sprite> frames, int firstFrame = 0)
    {
        var track = Sprites(path);
        for (var i = 0; i < frames.Count; i++)
        {
            track.Add(FrameTime(firstFrame + i), frames[i]);
        }

        return this;
    }

    /// <summary>The curve of the path and property, created on first use.</summary>
    public PropertyCurve Curve(string path, AnimatedProperty property, bool stepped = false)
    {
        foreach (var curve in curves)
        {
            if (curve.Path == path && curve.Property == property)
            {
                return curve;
            }
        }

        var created = new PropertyCurve(path, property, stepped);
        curves.Add(created);
        return created;
    }

    /// <summary>Adds an event frame at a time in seconds.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }

        events.Insert(index, new AnimationEvent(time, methodName));
        return this;
    }

    /// <summary>Adds an event frame at the start of frame number <paramref name="frame"/>.</summary>
    public AnimationClip AddEventAtFrame(int frame, string methodName) => AddEvent(FrameTime(frame), methodName);

    public override string ToString() => Name;
}
