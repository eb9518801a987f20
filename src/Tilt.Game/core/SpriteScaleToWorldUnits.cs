using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Core;

/// <summary>
/// Scales its object so that its sprite covers <see cref="worldUnits"/> × <see cref="worldUnits"/>
/// world units whatever the picture's size in pixels. Set once, when created.
/// </summary>
public sealed class SpriteScaleToWorldUnits : Behaviour
{
    public float worldUnits = 1f;

    public override void OnCreate()
    {
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null)
        {
            Engine.Log.Warning($"\"{Name}\" has no sprite to scale to world units.");
            return;
        }

        var size = sprite.WorldSize;
        Transform.LocalScale = new Vector3(worldUnits / size.X, worldUnits / size.Y, 0f);
    }
}
