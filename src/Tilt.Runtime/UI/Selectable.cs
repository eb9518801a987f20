using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// The base of everything the player presses: an interactable flag, the looks of its states laid
/// over its target graphic, and keyboard focus. A widget that is not interactable (itself, or
/// through a canvas group above it) still catches the pointer, so the press never reaches the
/// game, but it does nothing.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the object's own.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? RectTransform.Graphic;
        set => targetGraphic = value;
    }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    public SelectableSprites Sprites { get; set; }

    /// <summary>Shows a state's look whatever the pointer does (for galleries and screenshots).</summary>
    public SelectionState? PreviewState { get; set; }

    /// <summary>Whether arrows and Tab may move the focus here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Asked first when an arrow moves the focus away from this widget; true when it dealt with the
    /// arrow itself (a grid's tile keeping left and right to its own row), false to leave the move
    /// to the nearest widget that way.
    /// </summary>
    public Func<Vector2, bool>? Moving { get; set; }

    public bool IsFocused => Ui.Focused == this;

    public SelectionState State
    {
        get
        {
            if (PreviewState is { } preview)
            {
                return preview;
            }

            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPressed)
            {
                return SelectionState.Pressed;
            }

            return IsHovered || IsFocused ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Held down by the pointer, which is still over it.</summary>
    internal bool IsPressed { get; set; }

    internal bool IsHovered { get; set; }

    /// <summary>Live, interactable, and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.Owner.GetComponent<RectTransform>()?.Group;
            if (group is { IsActiveAndEnabled: true })
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    /// <summary>Gives this widget the keyboard focus.</summary>
    public void Focus() => Ui.Focused = this;

    public override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        if (Ui.Focused == this)
        {
            Ui.Focused = null;
        }

        if (TargetGraphic is { } graphic)
        {
            graphic.LookTint = Drawing.Color.White;
            graphic.LookSprite = null;
        }
    }

    /// <summary>Lays the current state's tint and sprite over the target graphic (before it draws).</summary>
    internal void ApplyLook()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        var state = State;
        graphic.LookTint = Colors.For(state);
        graphic.LookSprite = Sprites.For(state);
    }

    protected internal virtual void OnPointerDown(in UiPointer pointer)
    {
    }

    /// <summary>A press that began on this widget was released over it.</summary>
    protected internal virtual void OnClick()
    {
    }

    /// <summary>Enter (or the gamepad's confirm button) while focused.</summary>
    protected internal virtual void OnSubmit() => OnClick();

    /// <summary>An arrow while focused; true when the widget used it (a slider's own axis).</summary>
    protected internal virtual bool OnMove(Vector2 direction) => false;

    internal override void Register(RectTransform target, bool add) => target.Selectable = Claim(target.Selectable, this, add);
}
