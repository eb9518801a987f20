using System.Text;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// Puts the player's keys into texts that name them: "{ShiftRight}" becomes the keyboard key
/// bound to shifting right ("D" unless rebound), so the tutorial, tips and hints never tell the
/// player to press a key that no longer does it. A brace that names no action is left as written.
/// </summary>
public static class KeyText
{
    public static string Fill(string text) => Engine.HasCurrent ? Fill(text, ControlBindings.Current) : text;

    public static string Fill(string text, ControlBindings bindings)
    {
        if (text.IndexOf('{') < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }

            result.Append(text, at, open - at);
            var name = text.Substring(open + 1, close - open - 1);
            if (Enum.TryParse<ControlAction>(name, out var action) && Enum.IsDefined(action) && !char.IsDigit(name[0]))
            {
                result.Append(ControlKeys.Label(bindings.Keys(action, ControlDevice.Keyboard)[0]));
            }
            else
            {
                result.Append(text, open, close - open + 1);
            }

            at = close + 1;
        }

        return result.ToString();
    }
}
