using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Core;

/// <summary>Layout choices for tall, narrow screens.</summary>
public static class AspectRatios
{
    /// <summary>True when the main camera's width / height is below <paramref name="minRatio"/>.</summary>
    public static bool Comparer(float minRatio)
    {
        var aspect = Camera.Main?.Aspect ?? Engine.Current.Screen.Aspect;
        return aspect < minRatio;
    }
}
