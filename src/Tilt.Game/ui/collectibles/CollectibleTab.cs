using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Collectibles;

/// <summary>A group of the collectibles menu as a tab shows it: the group's object and its title.</summary>
public sealed class CollectibleTab
{
    public SceneObject? tabObject;
    public string displayName = "";
}
