using Tilt.Runtime.Core;

namespace Tilt.Runtime.UI;

/// <summary>
/// A part of a UI object. It makes sure its object has a <see cref="UI.RectTransform"/> and tells
/// that rectangle about itself, so drawing and hit testing find the parts without searching.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect ?? throw new InvalidOperationException("The UI part is not attached to a scene object.");

    /// <summary>The engine's UI, which draws the canvases and routes the pointer and keys.</summary>
    public UiSystem Ui => UiSystem.Of(Engine);

    internal override void Attached()
    {
        rect = Owner.GetComponent<RectTransform>() ?? AddRect(Owner);
        Register(rect, true);
    }

    internal override void Detached()
    {
        if (rect is not null)
        {
            Register(rect, false);
        }
    }

    /// <summary>Adds or removes this part on its rectangle's list of parts.</summary>
    internal virtual void Register(RectTransform target, bool add)
    {
    }

    /// <summary>Takes a slot of the rectangle, logging a second part of the same kind (which then does nothing).</summary>
    internal static T? Claim<T>(T? current, T part, bool add)
        where T : UiBehaviour
    {
        if (!add)
        {
            return ReferenceEquals(current, part) ? null : current;
        }

        if (current is not null && !ReferenceEquals(current, part))
        {
            part.Engine.Log.Error($"\"{part.Owner.Name}\" already has a {current.GetType().Name}; the extra {part.GetType().Name} is ignored.");
            return current;
        }

        return part;
    }

    private static RectTransform AddRect(SceneObject owner)
    {
        var added = new RectTransform();
        owner.AddComponent(added);
        return added;
    }
}
