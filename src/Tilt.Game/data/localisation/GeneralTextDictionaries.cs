using System.Diagnostics.CodeAnalysis;
using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Localisation;

/// <summary>
/// The menu and screen texts of the current language. The keyed arrays of "generalText" become
/// dictionaries: the English file's entry i is the key, the current language's entry i its text.
/// The accessors are spelled like the keys of the "generalText" file they come from.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The accessors are spelled like the keys of the generalText file.")]
public static class GeneralTextDictionaries
{
    public const string generalTextFileName = "generalText";
    public const string LENGTH_MISMATCH = "text files do not match in content length";

    // The texts of the game on this thread: the level checker runs several games side by side.
    [ThreadStatic]
    private static GeneralTextData? eng;

    [ThreadStatic]
    private static GeneralTextData? current;

    [ThreadStatic]
    private static Dictionary<string, string>? _menuButtonText;

    [ThreadStatic]
    private static Dictionary<string, string>? _collectiblesMenuText;

    [ThreadStatic]
    private static Dictionary<string, string>? _scoreText;

    [ThreadStatic]
    private static Dictionary<string, string>? _specialCharacters;

    [ThreadStatic]
    private static Dictionary<string, string>? _stageText;

    public static GeneralTextData engText
    {
        get => eng ??= new();
        set => eng = value;
    }

    public static GeneralTextData gTextData
    {
        get => current ??= new();
        set => current = value;
    }

    public static string startText => gTextData.startText;

    public static string playText => gTextData.playText;

    public static string loadingText => gTextData.loadingText;

    public static string victoryText => gTextData.victoryText;

    public static string gameoverText => gTextData.gameoverText;

    public static string pauseText => gTextData.pauseText;

    public static string quitText => gTextData.quitText;

    public static string[] settingsText => gTextData.settingsText;

    public static Dictionary<string, string> menuButtonText => _menuButtonText ??= new();

    public static Dictionary<string, string> collectiblesMenuText => _collectiblesMenuText ??= new();

    public static Dictionary<string, string> specialCharacters => _specialCharacters ??= new();

    /// <summary>The level screens' buttons and notices, keyed by their English text.</summary>
    public static Dictionary<string, string> stageText => _stageText ??= new();

    public static Dictionary<string, string> scoreText
    {
        get => _scoreText ??= new();
        set => _scoreText = value;
    }

    /// <summary>Reads "generalText" in English and in the current language and builds the dictionaries.</summary>
    public static void Init()
    {
        // A file that cannot be read was reported by the reader; its texts stay empty.
        engText = JsonHandler.LoadDataFromJSON<GeneralTextData>(generalTextFileName, true) ?? new GeneralTextData();
        gTextData = JsonHandler.LoadDataFromJSON<GeneralTextData>(generalTextFileName) ?? new GeneralTextData();
        _menuButtonText = SetUpDict(engText.menuButtonText, gTextData.menuButtonText);
        _collectiblesMenuText = SetUpDict(engText.collectiblesMenuText, gTextData.collectiblesMenuText);
        _scoreText = SetUpDict(engText.scoreText, gTextData.scoreText);
        _specialCharacters = SetUpDict(engText.specialCharacters, gTextData.specialCharacters);
        _stageText = SetUpDict(engText.stageText, gTextData.stageText);
    }

    public static Dictionary<string, string> SetUpDict(string[] keys, string[] values)
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        if (keys.Length != values.Length)
        {
            Engine.Current.Log.Error(LENGTH_MISMATCH);
            return dict;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            // A repeated key would otherwise stop the start-up; the first one stands.
            if (!dict.TryAdd(keys[i], values[i]))
            {
                Engine.Current.Log.Warning($"Repeated text key \"{keys[i]}\" in \"{generalTextFileName}\"; the first one is kept.");
            }
        }

        return dict;
    }
}
