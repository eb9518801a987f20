using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>Small helpers the firing hazards' templates share: painted frames as clips, sprites on children.</summary>
public static class FiringArt
{
    /// <summary>The first <paramref name="frames"/> sprites of <paramref name="path"/> as a clip.</summary>
    public static AnimationClip Clip(SceneObject o, string name, int frames, float frameRate, bool loop, Func<int, string> path, int first = 0)
    {
        var clip = new AnimationClip(name, frames / frameRate, frameRate, loop);
        for (var i = 0; i < frames; i++)
        {
            if (o.Engine.Resources.Load<Sprite>(path(first + i)) is { } sprite)
            {
                clip.Sprites().Add(clip.FrameTime(i), sprite);
            }
        }

        return clip;
    }

    /// <summary>A child drawing <paramref name="spritePath"/>, at <paramref name="order"/> in the default sorting layer.</summary>
    public static SpriteRenderer Child(SceneObject parent, string name, string spritePath, int order)
    {
        var child = new SceneObject(name, parent.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = parent.Engine.Resources.Load<Sprite>(spritePath);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A looping animation of painted frames on the renderer's object.</summary>
    public static Animator Loop(SpriteRenderer renderer, string name, int frames, float frameRate, Func<int, string> path)
    {
        var controller = new AnimatorController(name);
        controller.AddState(name, Clip(renderer.Owner, name, frames, frameRate, true, path));
        var animator = renderer.Owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
