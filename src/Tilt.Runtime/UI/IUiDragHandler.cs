namespace Tilt.Runtime.UI;

/// <summary>
/// A UI part that follows a press that moves (scroll views, sliders). A press on anything inside
/// it becomes a drag once the pointer has moved past the drag threshold; the button under the
/// press then no longer clicks.
/// </summary>
public interface IUiDragHandler
{
    void OnBeginDrag(in UiPointer pointer);

    void OnDrag(in UiPointer pointer);

    void OnEndDrag(in UiPointer pointer);
}
