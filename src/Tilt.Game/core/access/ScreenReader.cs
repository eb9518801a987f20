using System.Runtime.CompilerServices;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core.Access;

/// <summary>
/// Plain lines for a screen reader, asked for on the command line: each story text and each
/// result as it appears, one line each, "[reader] story: ..." or "[reader] result: ...", with
/// nothing but the words a sighted player reads. The host hands in where the lines go
/// (standard output); without that, nothing is written.
/// </summary>
public static class ScreenReader
{
    public const string PREFIX = "[reader] ";

    private static readonly ConditionalWeakTable<Engine, Action<string>> SINKS = new();

    public static void Attach(Engine engine, Action<string> sink) => SINKS.AddOrUpdate(engine, sink);

    public static void Story(string text) => Say("story", text);

    public static void Result(string text) => Say("result", text);

    public static void Tip(string text) => Say("tip", text);

    private static void Say(string kind, string text)
    {
        if (!Engine.HasCurrent || !SINKS.TryGetValue(Engine.Current, out var sink) || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // One line per text: a story's own line breaks would split it.
        sink($"{PREFIX}{kind}: {text.ReplaceLineEndings(" ").Trim()}");
    }
}
