using System.Runtime.CompilerServices;
using Tilt.Game.Art;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Core.Access;

/// <summary>
/// The accessibility choices of one running game, kept in the preferences under keys of their
/// own (absent until the player changes one, so older preference files read as before):
/// reduce motion (no shake, flash or drift; camera moves become fades), high-contrast hazards and
/// energy, and large text. Told to listeners when one changes, so a level shows it at once.
/// </summary>
[KeptOnRewind]
public sealed class AccessSettings
{
    public const string REDUCE_MOTION_KEY = "ReduceMotion";
    public const string HIGH_CONTRAST_KEY = "HighContrast";
    public const string LARGE_TEXT_KEY = "LargeText";

    /// <summary>How much larger large text is than normal.</summary>
    public const float LARGE_TEXT_SCALE = 1.25f;

    private static readonly ConditionalWeakTable<Engine, AccessSettings> ALL = new();

    private readonly Engine engine;

    private AccessSettings(Engine engine)
    {
        this.engine = engine;
        Apply();
    }

    public event Action? Changed;

    public static AccessSettings For(Engine engine) => ALL.GetValue(engine, static e => new AccessSettings(e));

    /// <summary>The settings of the engine running on this thread, or null outside a game.</summary>
    public static AccessSettings? Current => Engine.HasCurrent ? For(Engine.Current) : null;

    public bool ReduceMotion
    {
        get => engine.Preferences.GetInt(REDUCE_MOTION_KEY) != 0;
        set => Set(REDUCE_MOTION_KEY, value);
    }

    public bool HighContrast
    {
        get => engine.Preferences.GetInt(HIGH_CONTRAST_KEY) != 0;
        set => Set(HIGH_CONTRAST_KEY, value);
    }

    public bool LargeText
    {
        get => engine.Preferences.GetInt(LARGE_TEXT_KEY) != 0;
        set => Set(LARGE_TEXT_KEY, value);
    }

    public float TextScale => LargeText ? LARGE_TEXT_SCALE : 1f;

    /// <summary>Hands the text size and the motion setting to the UI and the palette to the world's drawing (again after the preferences were reset).</summary>
    public void Apply()
    {
        UiSystem.Of(engine).TextScale = TextScale;
        UiSystem.Of(engine).ReduceMotion = ReduceMotion;
        engine.WorldTextureSwap = HighContrast ? HighContrastArt.Swap : null;
    }

    private void Set(string key, bool on)
    {
        if ((engine.Preferences.GetInt(key) != 0) == on)
        {
            return;
        }

        engine.Preferences.SetInt(key, on ? 1 : 0);
        Apply();
        Changed?.Invoke();
    }
}
