using System.Text;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Data.Content;

/// <summary>
/// Reads a content file of the current language (or of English, or "fontLibrary" at the root of
/// the content folder) into a new record. A file that is missing or cannot be parsed gives null;
/// it is logged and kept in <see cref="Failures"/> so the start-up can show which file broke.
/// Every call reads the file again: content is read at start-up and on a language change only.
/// </summary>
public static class JsonHandler
{
    public const string FONT_LIBRARY_FILE_NAME = "fontLibrary";
    public const string CANNOT_FIND_FILE = "cannot find file";

    // Each game (one per thread when several run side by side) keeps its own failures.
    [ThreadStatic]
    private static List<ContentFailure>? failuresOfThread;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static List<ContentFailure> FailureList => failuresOfThread ??= new();

    /// <summary>Every file that failed since the last <see cref="ClearFailures"/>, in order.</summary>
    public static IReadOnlyList<ContentFailure> Failures => FailureList;

    /// <summary>The content folder of the running engine (next to the binaries unless a host or test says otherwise).</summary>
    public static string ContentFolder => Engine.Current.ContentFolder;

    public static void ClearFailures() => FailureList.Clear();

    public static T? LoadDataFromJSON<T>(string fileName) where T : class => LoadDataFromJSON<T>(fileName, false);

    public static T? LoadDataFromJSON<T>(string fileName, bool forceEng) where T : class
    {
        var relative = RelativePath(fileName, forceEng);
        var reason = TryReadText(relative, out var text);
        if (reason is null)
        {
            if (JsonReader.TryRead<T>(text!, out var record, out var error))
            {
                if (ContentNulls.Find(record) is not { } hole)
                {
                    return record;
                }

                error = $"\"{hole}\" is null where the game expects a value.";
            }

            reason = error;
        }

        FailureList.Add(new ContentFailure(relative, reason));
        var log = Engine.Current.Log;
        log.Error(CANNOT_FIND_FILE);
        log.Warning($"Content file \"{relative}\": {reason}");
        return null;
    }

    /// <summary>The file's path under the content folder, with "/" separators: "Japanese/data.json".</summary>
    public static string RelativePath(string fileName, bool forceEng)
    {
        var folder = fileName == FONT_LIBRARY_FILE_NAME
            ? string.Empty
            : (forceEng ? LanguageController.ENGLISH : LanguageController.LangKey) + "/";
        return folder + fileName + ".json";
    }

    private static string? TryReadText(string relative, out string? text)
    {
        text = null;
        var root = Path.GetFullPath(ContentFolder);
        var full = Path.GetFullPath(Path.Combine(root, relative));

        // Language keys and file names never leave the content folder, whatever a preference file says.
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return "the path leaves the content folder";
        }

        try
        {
            // Strict decoding: a damaged byte is a broken file, not a replacement character
            // shown in the middle of a text.
            text = File.ReadAllText(full, StrictUtf8);
            return null;
        }
        catch (DecoderFallbackException e)
        {
            return $"the file is not valid UTF-8 (at byte {e.Index})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : e.Message;
        }
    }
}
