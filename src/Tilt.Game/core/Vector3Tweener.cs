using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tilt.Game.Core;

/// <summary>A tweener whose value is a 3-vector between <see cref="startValue"/> and <see cref="endValue"/>.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The animation layer keeps the member names the game's motion code uses.")]
public abstract class Vector3Tweener : Tweener
{
    public Vector3 startValue;

    public Vector3 endValue;

    public Vector3 currentValue { get; private set; }

    public override void OnUpdate(object? sender, EventArgs args)
    {
        // At the end of the pass the object sits exactly on the end value, not a rounding step off.
        var t = easingControl.currentValue;
        currentValue = t == 1f ? endValue : startValue + ((endValue - startValue) * t);
    }
}
