/*
 * Carries the story panel from the StartNarrative event to the FinishedNarrative event. Play fills
 * the label, shows the panel and starts FadeText, which sets active only when the fade has ended.
 * The backdrop's click and the Confirm key both lead to Done, which does nothing until active is
 * set.
 */
using System.Collections;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>
/// The story text before a level: it fades in over two seconds of real time and, once fully
/// shown, a click, a tap or Enter dismisses it. It cannot be skipped before it is fully shown.
/// </summary>
public sealed class NarrativeController : Behaviour
{
    public const float TEXT_FADE_SPEED = 2.0f;

    public string textToShow = string.Empty;
    public Label? myText;
    public bool active;
    private Button? backdrop;

    /// <summary>The story panel is on screen.</summary>
    public bool Showing => backdrop is { Owner.ActiveSelf: true };

    public override void OnStart()
    {
        backdrop = Transform.Find(NarrativeScreen.BACKDROP)?.Owner.GetComponent<Button>();
        if (backdrop is not null)
        {
            backdrop.Clicked += Done;
        }
    }

    public override void OnEnable() => EventManager.StartListening(EventNames.StartNarrative, Play);

    public override void OnDisable() => EventManager.StopListening(EventNames.StartNarrative, Play);

    public void Play()
    {
        myText = Transform.Find(NarrativeScreen.TEXT)?.Owner.GetComponent<Label>();
        textToShow = DataController.Instance?.GetNarrativeLevelText() ?? string.Empty;
        if (myText is not null)
        {
            myText.Text = textToShow;
        }

        ScreenReader.Story(textToShow);

        Show(true);
        // Must follow Show(true), which switches on all the children, the hint among them.
        Hint(false);
        StartRoutine(FadeText(1f, TEXT_FADE_SPEED));
    }

    public void Done()
    {
        if (!active)
        {
            return;
        }

        // Cleared before the event is raised, so a second click or key press stops at the check
        // above and one fade gives at most one FinishedNarrative.
        active = false;
        Show(false);
        EventManager.TriggerEvent(EventNames.FinishedNarrative);
    }

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (Showing && ControlBindings.For(Engine).Pressed(input, ControlAction.Confirm))
        {
            Done();
        }
    }

    private IEnumerator FadeText(float target, float duration)
    {
        var a0 = myText?.Color.A ?? 0f;
        var t = 0f;
        do
        {
            if (myText is not null)
            {
                myText.Color = myText.Color with { A = a0 + ((target - a0) * Math.Clamp(t, 0f, 1f)) };
            }

            yield return null;
            // Unscaled time keeps the fade running at any time scale. With a duration of 2, half a
            // second adds 0.25 to t, so a fade from alpha 0 to 1 stands at 0.25.
            t += Engine.Clock.UnscaledDeltaTime / duration;
        }
        while (t < 1f);

        if (myText is not null)
        {
            // The loop ends once t reaches 1 without drawing that step, so the fully opaque colour
            // is set here.
            myText.Color = Color.White;
        }

        active = true;
        Hint(true);
    }

    /// <summary>The line that says how to go on, shown once the story may be dismissed.</summary>
    private void Hint(bool shown)
    {
        var hint = Transform.Find(NarrativeScreen.HINT);
        if (hint?.Owner.GetComponent<Label>() is { } label)
        {
            // The key is itself the English wording, so a missing translation still gives a
            // readable hint.
            label.Text = KeyText.Fill(GeneralTextDictionaries.stageText.TryGetValue(NarrativeScreen.HINT_KEY, out var text) ? text : NarrativeScreen.HINT_KEY);
        }

        hint?.Owner.SetActive(shown);
    }

    private void Show(bool shown)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.SetActive(shown);
        }
    }
}
