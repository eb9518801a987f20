namespace Tilt.Game.Data.Localisation;

/// <summary>
/// Top record of "comfortText": the controls and accessibility pages of the settings. The
/// English wording stands in for any field the language's file lacks. Texts with "{0}" and "{1}"
/// take the action's name and the key's name.
/// </summary>
public sealed class ComfortTextData
{
    public string controlsButton = "Controls";
    public string accessibilityButton = "Accessibility";
    public string controlsTitle = "Controls";
    public string keyboard = "Keyboard";
    public string gamepad = "Gamepad";
    public string[] actions =
    [
        "Walk left", "Walk right", "Walk up", "Walk down",
        "Shift up", "Shift left", "Shift down", "Shift right",
        "Pause", "Restart", "Undo", "Confirm", "Back",
    ];
    public string waitKey = "Press a key for {0}. Esc cancels.";
    public string waitKeyEscBinds = "Press a key for {0}. Click to cancel.";
    public string waitButton = "Press a gamepad button for {0}. Esc cancels.";
    public string bound = "{0}: {1}";
    public string swapped = "{0}: {1}. Swapped: {2} → {3}.";
    public string refused = "{1} cannot be used for {0}: an action would be left unreachable.";
    public string cancelled = "Nothing changed.";
    public string defaults = "Defaults";
    public string defaultsDone = "Every key is back to its default.";
    public string accessibilityTitle = "Accessibility";
    public string reduceMotion = "Reduce motion";
    public string highContrast = "High contrast hazards";
    public string textSize = "Text size: {0}";
    public string textNormal = "Normal";
    public string textLarge = "Large";
    public string language = "Language: {0}";

    /// <summary>The languages' names, in the order English(US), Japanese, Korean.</summary>
    public string[] languages = ["English", "Japanese", "Korean"];
}
