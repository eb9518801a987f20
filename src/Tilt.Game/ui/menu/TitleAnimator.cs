using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// The title's small animations, driven like an animator: triggers fade a part in or out (a
/// "blur" fades in the veil over the title art), and bool flags say what a part allows. Fades
/// run in real time, and <see cref="Finished"/> names the trigger whose fade has just ended.
/// </summary>
public sealed class TitleAnimator : Behaviour
{
    public const string FADE_OUT = "TriggerFadeOut";
    public const string BLUR = "TriggerBlur";
    public const string START = "Start";
    public const string INTERACTABLE = "Interactable";
    public const float FADE_SECONDS = 0.45f;

    public CanvasGroup? group;
    public string? playing;
    public float from;
    public float to;
    public float elapsed;

    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public event Action<string>? Finished;

    public bool IsPlaying => playing is not null;

    /// <summary>The group the fades drive: its own, unless another was given (the title art fades its veil).</summary>
    public CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    public void SetTrigger(string trigger)
    {
        // The blur and the start fade a part in; everything else fades it out.
        var fadeIn = trigger is BLUR or START;
        from = Group.Alpha;
        to = fadeIn ? 1f : 0f;
        elapsed = 0f;
        playing = trigger;
    }

    public void SetBool(string flag, bool value)
    {
        if (value)
        {
            flags.Add(flag);
        }
        else
        {
            flags.Remove(flag);
        }
    }

    public bool GetBool(string flag) => flags.Contains(flag);

    /// <summary>Jumps to the end of the running fade (and reports it).</summary>
    public void Complete()
    {
        if (playing is not null)
        {
            elapsed = FADE_SECONDS;
            Advance();
        }
    }

    public override void OnFrame()
    {
        if (playing is not null)
        {
            elapsed += Engine.Clock.UnscaledDeltaTime;
            Advance();
        }
    }

    private void Advance()
    {
        var t = Math.Clamp(elapsed / FADE_SECONDS, 0f, 1f);
        Group.Alpha = from + ((to - from) * t);

        if (t >= 1f && playing is { } done)
        {
            playing = null;
            Finished?.Invoke(done);
        }
    }
}
