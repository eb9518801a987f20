/*
 * Captures the sprite a target shows at construction, so that later frames can be written over it
 * and undone.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Animation;

/// <summary>A sprite track's renderer, with the sprite it showed before any clip touched it.</summary>
internal sealed class SpriteBinding
{
    private readonly SpriteRenderer? renderer;
    private readonly Sprite? defaultSprite;

    public SpriteBinding(Transform? target)
    {
        Target = target;
        renderer = target?.Owner.GetComponent<SpriteRenderer>();
        defaultSprite = renderer?.Sprite;
    }

    public Transform? Target { get; }

    public void Write(Sprite? sprite)
    {
        // A null sprite, which an empty track samples to, leaves the current picture in place.
        if (renderer is not null && sprite is not null && !renderer.IsDestroyed)
        {
            renderer.Sprite = sprite;
        }
    }

    public void Restore()
    {
        if (renderer is not null && !renderer.IsDestroyed)
        {
            // Unlike Write, this assigns null too if that was the captured sprite.
            renderer.Sprite = defaultSprite;
        }
    }
}
