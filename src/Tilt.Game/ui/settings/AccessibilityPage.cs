using Tilt.Game.Core.Access;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>The accessibility page: reduce motion, high-contrast hazards and large text, each stored as soon as it is switched.</summary>
public sealed class AccessibilityPage : Behaviour
{
    public Toggle? reduceMotionToggle;
    public Toggle? highContrastToggle;
    public Toggle? largeTextToggle;
    public Label? largeTextLabel;

    public override void OnEnable()
    {
        var access = AccessSettings.For(Engine);
        reduceMotionToggle?.SetIsOnWithoutNotify(access.ReduceMotion);
        highContrastToggle?.SetIsOnWithoutNotify(access.HighContrast);
        largeTextToggle?.SetIsOnWithoutNotify(access.LargeText);
        ShowTextSize(access.LargeText);
    }

    public void SetReduceMotion(bool on) => AccessSettings.For(Engine).ReduceMotion = on;

    public void SetHighContrast(bool on) => AccessSettings.For(Engine).HighContrast = on;

    public void SetLargeText(bool on)
    {
        AccessSettings.For(Engine).LargeText = on;
        ShowTextSize(on);
    }

    // The switch says which size is in use: "Text size: Normal" or "Text size: Large".
    private void ShowTextSize(bool large)
    {
        if (largeTextLabel is not null)
        {
            var texts = ComfortTexts.Current;
            largeTextLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.textSize, large ? texts.textLarge : texts.textNormal);
        }
    }
}
