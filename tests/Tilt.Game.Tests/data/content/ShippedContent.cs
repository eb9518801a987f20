/*
 * Gives the content tests their folder, their lists of names and a typed read that goes to disk at
 * each call, so a missing file throws in the test that asks for it.
 */
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Data.Content;

/// <summary>Reads the content files that ship next to the binaries, one language at a time.</summary>
public static class ShippedContent
{
    public static readonly string[] Languages = ["English(US)", "Japanese", "Korean"];

    /// <summary>
    /// fontLibrary is not listed because it lies in the root, outside the language folders.
    /// </summary>
    public static readonly string[] FileNames =
        ["data", "generalText", "data_tooltips", "data_narrative", "data_collectibles", "data_tutorial", "data_map_tutorial", "data_settings_tutorial", "comfortText"];

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static T Read<T>(string language, string fileName) where T : class
        => JsonReader.Read<T>(File.ReadAllText(Path.Combine(Root, language, fileName + ".json")));

    public static TheoryData<string> LanguageData() => new(Languages);

    /// <summary>
    /// The range drops the first entry, so English(US) has to stay first in Languages.
    /// </summary>
    public static TheoryData<string> TranslationData() => new(Languages[1..]);
}
