namespace Tilt.Runtime.UI;

/// <summary>
/// Settings for a whole branch of a screen: its transparency, whether its buttons respond, and
/// whether it catches the pointer at all (when not, presses go through it to what lies below).
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal override void Register(RectTransform target, bool add) => target.Group = Claim(target.Group, this, add);
}
