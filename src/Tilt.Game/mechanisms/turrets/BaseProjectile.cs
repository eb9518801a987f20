using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>A shot. It leaves play once it is farther than <see cref="outOfPlayDist"/> from the camera.</summary>
public abstract class BaseProjectile : Behaviour
{
    public const float outOfPlayDist = 25f;

    public float speed = 2f;

    public abstract void FireProjectile(SceneObject launcher, SceneObject target);

    /// <summary>Destroys the shot when it is out of play; true if it did.</summary>
    protected bool RemoveIfOutOfPlay()
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var c = camera.Transform.Position;
        var p = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y)) <= outOfPlayDist)
        {
            return false;
        }

        SceneObject.Destroy(Owner);
        return true;
    }
}
