using System.Numerics;
using System.Runtime.CompilerServices;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Runtime.UI;

/// <summary>
/// The UI of one engine. Each frame, before the behaviours read input, it lays the canvases out
/// for the game view, routes the pointer (a press that starts on a UI element belongs to the UI
/// and is hidden from the game's touch reading) and the keys (focus, Enter, Esc as "back"), and
/// moves scroll views; after the world is drawn it draws the canvases over it.
/// It comes into being with the first canvas.
/// </summary>
[KeptOnRewind]
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Engine, UiSystem> SYSTEMS = new();

    private readonly List<Canvas> canvases = new();
    private readonly List<ScrollView> scrollViews = new();
    private readonly List<ScrollAnimator> animators = new();
    private readonly List<UiScreen> screens = new();
    private readonly UiPointerInput pointer;
    private readonly UiKeyboard keyboard;
    private readonly UiRenderer renderer = new();
    private Selectable? focused;

    private UiSystem(Engine engine)
    {
        Engine = engine;
        pointer = new UiPointerInput(this);
        keyboard = new UiKeyboard(this);
        engine.AddInputPass(_ => Update());
        engine.AddOverlayPass(list => Draw(list));
    }

    public Engine Engine { get; }

    /// <summary>The keys that press the focused widget; the game sets them from the player's bindings.</summary>
    public Key[] ConfirmKeys { get; set; } = [Key.Enter, Key.GamepadA];

    /// <summary>The keys that go back from the top-most screen that handles "back".</summary>
    public Key[] BackKeys { get; set; } = [Key.Escape, Key.GamepadB];

    /// <summary>
    /// How much larger every label's type is drawn than its own size (the game's large-text
    /// setting); a best-fit label still shrinks to stay inside its box.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// The game's reduce-motion setting: scroll animators and page views go to their target at
    /// once instead of gliding there. What the player drags still follows the pointer.
    /// </summary>
    public bool ReduceMotion { get; set; }

    /// <summary>
    /// Set while a screen waits for the player to press the key it will bind: every key goes to it
    /// and the screens neither move the focus nor go back. The pointer works as usual.
    /// </summary>
    public Action<InputState>? KeyCapture { get; set; }

    /// <summary>
    /// Chooses the font drawn for a text's own font (null for texts built without one): the game
    /// sets this to follow the current language's font list.
    /// </summary>
    public Func<Font?, Font?>? FontResolver { get; set; }

    /// <summary>The widget with the keyboard focus, if any.</summary>
    public Selectable? Focused
    {
        get => focused is { IsDestroyed: false } ? focused : null;
        set => focused = value;
    }

    /// <summary>Pixels a press must travel before it becomes a drag; by default 1.5 % of the view's width.</summary>
    public float? DragThreshold { get; set; }

    /// <summary>The top-most active screen (the last drawn) as of the last layout.</summary>
    public UiScreen? TopScreen => screens.Count == 0 ? null : screens[^1];

    /// <summary>Active screens in drawing order, as of the last layout.</summary>
    public IReadOnlyList<UiScreen> Screens => screens;

    /// <summary>Live canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Whether the press being held began on the UI.</summary>
    public bool OwnsPress => pointer.OwnsPress;

    internal float EffectiveDragThreshold => DragThreshold ?? MathF.Max(4f, Engine.Screen.Width * 0.015f);

    public static UiSystem Of(Engine engine) => SYSTEMS.GetValue(engine, static e => new UiSystem(e));

    /// <summary>The top-most graphic that catches the pointer at a game-view pixel (origin bottom-left).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].IsRoot && UiRaycaster.First(canvases[i].RectTransform, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Every graphic that catches the pointer at a point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].IsRoot)
            {
                UiRaycaster.All(canvases[i].RectTransform, screenPoint, results);
            }
        }
    }

    /// <summary>Whether a UI element lies under a game-view pixel (origin bottom-left).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether a UI element lies under the pointer now.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(Engine.Input.PointerPosition);

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvas.Release();
    }

    internal void AddScrollView(ScrollView view) => scrollViews.Add(view);

    internal void RemoveScrollView(ScrollView view) => scrollViews.Remove(view);

    internal void AddAnimator(ScrollAnimator animator) => animators.Add(animator);

    internal void RemoveAnimator(ScrollAnimator animator) => animators.Remove(animator);

    /// <summary>Input pass: layout, pointer, keys, then motion, all on real time.</summary>
    internal void Update()
    {
        Layout();
        pointer.Process(Engine.Input);
        keyboard.Process(Engine.Input);
        var dt = Engine.Clock.UnscaledDeltaTime;
        for (var i = 0; i < scrollViews.Count; i++)
        {
            scrollViews[i].Tick(dt);
        }

        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Tick(dt);
        }
    }

    internal void Draw(DrawList list)
    {
        for (var i = 0; i < scrollViews.Count; i++)
        {
            if (scrollViews[i] is PageScrollView pages)
            {
                pages.EnsureLayout();
            }
        }

        Layout();
        renderer.Draw(canvases, list, Engine.TextMeasurer, FontResolver);
    }

    /// <summary>Fits the root canvases to the game view and places every active rectangle.</summary>
    private void Layout()
    {
        SortCanvases();
        screens.Clear();
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot)
            {
                canvas.Release();
                continue;
            }

            canvas.Fit(width, height);
            LayoutChildren(canvas.RectTransform, default);
        }
    }

    // The parent's rectangle is handed down: working it out again from the canvas for every
    // object would cost the depth of the tree each time, every frame. A layout changes only its
    // own size and its children's places, never an ancestor's, so the handed-down one is current.
    private void LayoutChildren(RectTransform node, in Rect parentRect)
    {
        if (node.Screen is { IsActiveAndEnabled: true } screen)
        {
            screens.Add(screen);
        }

        if (node.Layout is { IsActiveAndEnabled: true } layout)
        {
            layout.Arrange();
        }

        var rect = node.RectWithin(parentRect);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } childRect)
            {
                childRect.Apply(rect);
                LayoutChildren(childRect, rect);
            }
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, linear when nothing moved.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.CreationIndex < b.CreationIndex;
}
