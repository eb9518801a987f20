using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>Helpers for lists that a screen rebuilds from its data.</summary>
public static class UiChildren
{
    /// <summary>
    /// Takes every child out of <paramref name="parent"/> at once and destroys it at the end of the
    /// frame, so new entries made in this frame count from 0 and page views see only them.
    /// </summary>
    public static void ClearNow(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var old = parent.GetChild(i).Owner;
            old.Transform.SetParent(null, false);
            SceneObject.Destroy(old);
        }
    }
}
