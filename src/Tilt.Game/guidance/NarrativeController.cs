using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Guidance;

/// <summary>
/// The story text before a level: it fades in over two seconds of real time and, once fully
/// shown, a click, a tap or Enter dismisses it. It cannot be skipped before it is fully shown.
/// </summary>
public sealed class NarrativeController : Behaviour
{
    public const float TEXT_FADE_SPEED = 2.0f;

    public string textToShow = string.Empty;
    public Color textColor = new(1f, 1f, 1f, 0f);
    public bool active;
    private bool showing;
    private readonly List<string> wrapped = new();
    private int wrappedForWidth = -1;

    public bool Showing => showing;

    public override void OnEnable() => EventManager.StartListening(EventNames.StartNarrative, Play);

    public override void OnDisable() => EventManager.StopListening(EventNames.StartNarrative, Play);

    public void Play()
    {
        textToShow = DataController.Instance?.GetNarrativeLevelText() ?? string.Empty;
        wrappedForWidth = -1;
        showing = true;
        StartRoutine(FadeText(1f, TEXT_FADE_SPEED));
    }

    public void Done()
    {
        if (!active)
        {
            return;
        }

        active = false;
        showing = false;
        EventManager.TriggerEvent(EventNames.FinishedNarrative);
    }

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (showing && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA) || input.PointerReleasedThisFrame))
        {
            Done();
        }
    }

    public override void OnGui(GuiContext gui)
    {
        if (!showing)
        {
            return;
        }

        float w = gui.Width;
        float h = gui.Height;
        var size = h * 0.026f;
        if (wrappedForWidth != gui.Width)
        {
            wrappedForWidth = gui.Width;
            TextWrap.Wrap([textToShow], gui.Measurer, size, w * 0.8f, wrapped);
        }

        gui.FillRect(new Rect(0f, 0f, w, h), new Color(0.03f, 0.04f, 0.08f, 0.9f));
        var y = (h / 2f) - (wrapped.Count * size * 0.8f);
        for (var i = 0; i < wrapped.Count; i++)
        {
            gui.DrawTextCentered(wrapped[i], null, size, new Vector2(w / 2f, y), textColor);
            y += size * 1.6f;
        }
    }

    private IEnumerator FadeText(float target, float duration)
    {
        var a0 = textColor.A;
        var t = 0f;
        do
        {
            textColor = textColor with { A = a0 + ((target - a0) * Math.Clamp(t, 0f, 1f)) };
            yield return null;
            t += Engine.Clock.UnscaledDeltaTime / duration;
        }
        while (t < 1f);

        textColor = Color.White;
        active = true;
    }
}
