/*
 * Connects clips to the objects they move. The constructor walks the controller's states and binds
 * each distinct clip, turning its paths into indices into two shared lists of targets. On entering
 * a state the animator calls Switch first and Apply second, so restored values are in place before
 * the new pose is written; while the state plays, only Apply runs.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Animation;

/// <summary>
/// Every target that the controller's clips animate, resolved once on one animator's object.
/// When the state changes, whatever the new clip leaves alone goes back to its value from
/// before animation, so a pose never leaks from one state into the next.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly List<PropertyBinding> properties = new();
    private readonly List<SpriteBinding> sprites = new();
    private readonly Dictionary<AnimationClip, ClipBinding> clips = new();
    /// <summary>
    /// Parallel to the properties list: true where the clip last given to Switch drives that
    /// binding.
    /// </summary>
    private bool[] propertyLive = Array.Empty<bool>();
    private bool[] spriteLive = Array.Empty<bool>();

    public AnimatorBindings(Transform root, AnimatorController controller, Log log)
    {
        foreach (var state in controller.States)
        {
            if (state.Clip is not null && !clips.ContainsKey(state.Clip))
            {
                clips.Add(state.Clip, Bind(root, state.Clip, log));
            }
        }

        // Sized only after the loop, because Bind is what grows both lists.
        propertyLive = new bool[properties.Count];
        spriteLive = new bool[sprites.Count];
    }

    /// <summary>Samples the clip at a time of its own timeline (already wrapped or clamped).</summary>
    public void Apply(AnimationClip clip, float time)
    {
        // The clip must belong to a state the controller had at construction; the lookup throws
        // for any other.
        var binding = clips[clip];
        for (var i = 0; i < binding.CurveBindings.Length; i++)
        {
            properties[binding.CurveBindings[i]].Write(clip.Curves[i].Sample(time));
        }

        for (var i = 0; i < binding.SpriteBindings.Length; i++)
        {
            sprites[binding.SpriteBindings[i]].Write(clip.SpriteTracks[i].Sample(time));
        }
    }

    /// <summary>Restores what the previous clip drove and the next one does not.</summary>
    public void Switch(AnimationClip? next)
    {
        // A null clip drives nothing, so both loops below restore whatever was live.
        var binding = next is null ? null : clips[next];
        for (var i = 0; i < propertyLive.Length; i++)
        {
            // With bindings 0 and 1 live and a next clip that drives 1 and 2, 0 is restored, 1
            // keeps its current value and 2 becomes live.
            var live = binding is not null && Array.IndexOf(binding.CurveBindings, i) >= 0;
            if (propertyLive[i] && !live)
            {
                properties[i].Restore();
            }

            propertyLive[i] = live;
        }

        for (var i = 0; i < spriteLive.Length; i++)
        {
            var live = binding is not null && Array.IndexOf(binding.SpriteBindings, i) >= 0;
            if (spriteLive[i] && !live)
            {
                sprites[i].Restore();
            }

            spriteLive[i] = live;
        }
    }

    private ClipBinding Bind(Transform root, AnimationClip clip, Log log)
    {
        var curveBindings = new int[clip.Curves.Count];
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var curve = clip.Curves[i];
            var target = Resolve(root, curve.Path, clip, log);
            // Clips that drive the same property of the same target share one index; that is how
            // Switch sees that the next clip still drives it.
            var index = properties.FindIndex(b => b.Target == target && b.Property == curve.Property);
            if (index < 0)
            {
                index = properties.Count;
                properties.Add(new PropertyBinding(target, curve.Property));
            }

            curveBindings[i] = index;
        }

        var spriteBindings = new int[clip.SpriteTracks.Count];
        for (var i = 0; i < clip.SpriteTracks.Count; i++)
        {
            var target = Resolve(root, clip.SpriteTracks[i].Path, clip, log);
            var index = sprites.FindIndex(b => b.Target == target);
            if (index < 0)
            {
                index = sprites.Count;
                sprites.Add(new SpriteBinding(target));
            }

            // Stored by track position, so Apply can pair track i with its binding. A path that
            // was not found still takes a slot, which keeps the two aligned.
            spriteBindings[i] = index;
        }

        return new ClipBinding(clip, curveBindings, spriteBindings);
    }

    /// <summary>
    /// An empty path means the animator's own object; a path that is not found is logged and gives
    /// null.
    /// </summary>
    private static Transform? Resolve(Transform root, string path, AnimationClip clip, Log log)
    {
        if (path.Length == 0)
        {
            return root;
        }

        var found = root.Find(path);
        if (found is null)
        {
            log.Warning($"Clip \"{clip.Name}\" animates \"{path}\", which \"{root.Owner.Name}\" does not have.");
        }

        return found;
    }
}
