using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Localisation;

/// <summary>
/// Settles the language of the run: the stored key, or on the first launch the system language.
/// The key is also the name of the content folder, so only the three known keys are accepted.
/// </summary>
public static class LanguageController
{
    public const string LANGUAGE_KEY = "Language";
    public const string ENGLISH = "English(US)";
    public const string JAPANESE = "Japanese";
    public const string KOREAN = "Korean";

    // The language of the game on this thread: the level checker runs several games side by side.
    [ThreadStatic]
    private static string? language;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Callers set the language under its old field name.")]
    public static string langKey
    {
        get => language ?? ENGLISH;
        set => language = value;
    }

    public static string LangKey => langKey;

    /// <summary>
    /// A language chosen for this run only (the desktop host's --language option). It wins over the
    /// stored key and is not stored. Accepts a language key or "en", "ja", "ko", in any case.
    /// </summary>
    public static string? LanguageOverride { get; set; }

    /// <summary>The culture that stands for the device's language; tests put their own here.</summary>
    public static Func<CultureInfo> SystemCulture { get; set; } = () => CultureInfo.CurrentUICulture;

    public static void Init()
    {
        var log = Engine.Current.Log;
        if (LanguageOverride is not null)
        {
            if (Normalise(LanguageOverride) is { } chosen)
            {
                langKey = chosen;
                return;
            }

            log.Warning($"Unknown language \"{LanguageOverride}\"; expected {ENGLISH}, {JAPANESE} or {KOREAN}.");
        }

        var prefs = Engine.Current.Preferences;
        if (prefs.HasKey(LANGUAGE_KEY))
        {
            var stored = prefs.GetString(LANGUAGE_KEY);
            if (Normalise(stored) is { } known)
            {
                langKey = known;
                return;
            }

            log.Warning($"Stored language \"{stored}\" is unknown; choosing from the system language.");
        }

        langKey = FromCulture(SystemCulture());
        prefs.SetString(LANGUAGE_KEY, langKey);
    }

    public static void ChangeLanguage(string target)
    {
        if (Normalise(target) is not { } known)
        {
            Engine.Current.Log.Warning($"Unknown language \"{target}\"; the language stays {langKey}.");
            return;
        }

        Engine.Current.Preferences.SetString(LANGUAGE_KEY, known);
        langKey = known;
    }

    /// <summary>Korean gives "Korean", Japanese gives "Japanese", every other language "English(US)".</summary>
    public static string FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ko" => KOREAN,
        "ja" => JAPANESE,
        _ => ENGLISH,
    };

    /// <summary>The language key a name stands for, or null for a name that is no language of the game.</summary>
    public static string? Normalise(string? name) => name?.Trim().ToUpperInvariant() switch
    {
        "ENGLISH(US)" or "ENGLISH" or "EN" => ENGLISH,
        "JAPANESE" or "JA" => JAPANESE,
        "KOREAN" or "KO" => KOREAN,
        _ => null,
    };
}
