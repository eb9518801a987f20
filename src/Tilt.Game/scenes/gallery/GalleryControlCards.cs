/*
 * Fills three gallery cards with buttons, toggles and sliders. UiGalleryScene.Build calls each
 * public method with the shared kit and the empty area under a card's title, and the method adds
 * its widgets there. Toggle, Slider and Readout are the private builders that restyle what
 * UiFactory makes. The live widgets report through event handlers that capture a neighbouring
 * label, so the only lasting state is in the widgets and those closures.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>Buttons, toggles and sliders in each of their states, plus live ones that report what they do.</summary>
internal static class GalleryControlCards
{
    public static void Buttons(GalleryKit kit, RectTransform area)
    {
        // A preview shows a state without a pointer on the button, and null leaves the button to
        // its own state. The disabled look comes from Interactable instead of a preview.
        var looks = new (string Name, SelectionState? Preview, bool Interactable)[]
        {
            ("Normal", null, true),
            ("Hover", SelectionState.Highlighted, true),
            ("Pressed", SelectionState.Pressed, true),
            ("Disabled", null, false),
        };
        for (var i = 0; i < looks.Length; i++)
        {
            // Two columns, filled row by row: i = 3 gives x = 240 and y = 62, so the grid ends at
            // 116 and the live button can start at 128.
            var button = kit.Button(area.Transform, looks[i].Name, (i % 2) * 240f, (i / 2) * 62f, 230f, 54f);
            button.PreviewState = looks[i].Preview;
            button.Interactable = looks[i].Interactable;
        }

        var live = kit.Button(area.Transform, "Press me", 0f, 128f, 230f, 54f);
        var count = kit.Text(area.Transform, "Not pressed yet", 24f, 240f, 128f, 230f, 54f);
        count.VerticalAlignment = VerticalAlignment.Middle;
        count.Color = GalleryKit.MUTED;
        var presses = 0;
        // The closure holds the count. It is raised before the comparison, so the first press
        // reads "Pressed once" and the second "Pressed 2 times".
        live.Clicked += () => count.Text = ++presses == 1 ? "Pressed once" : $"Pressed {presses} times";
    }

    public static void Toggles(GalleryKit kit, RectTransform area)
    {
        var group = area.Owner.AddComponent<ToggleGroup>();
        var levels = new[] { "Easy", "Normal", "Hard" };
        for (var i = 0; i < levels.Length; i++)
        {
            var toggle = Toggle(kit, area, levels[i], 0f, i * 60f);
            toggle.Group = group;
            toggle.IsOn = i == 1;
        }

        Toggle(kit, area, "Parallax", 240f, 0f).IsOn = true;
        Toggle(kit, area, "Hints", 240f, 60f).IsOn = false;
        var locked = Toggle(kit, area, "Locked", 240f, 120f);
        locked.IsOn = true;
        locked.Interactable = false;
    }

    public static void Sliders(GalleryKit kit, RectTransform area)
    {
        var volume = Slider(kit, area, 0f, 0.25f, false);
        var volumeText = Readout(kit, area, 0f, "25 %");
        // The slider already has its value when this handler is attached, so the first readout is
        // written by hand and has to agree with it: 0.25 and "25 %".
        volume.ValueChanged += v => volumeText.Text = (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

        var steps = Slider(kit, area, 64f, 7f, true);
        var stepsText = Readout(kit, area, 64f, "7 of 10");
        steps.ValueChanged += v => stepsText.Text = v.ToString("0", CultureInfo.InvariantCulture) + " of 10";

        var off = Slider(kit, area, 128f, 0.6f, false);
        off.Interactable = false;
        Readout(kit, area, 128f, "disabled");
    }

    private static Toggle Toggle(GalleryKit kit, RectTransform area, string text, float x, float y)
    {
        var toggle = UiFactory.Toggle(text, area.Transform, text, kit.Art.Panel, kit.Art.Tick, kit.Regular);
        GalleryKit.At(toggle.RectTransform, x, y, 230f, 54f);
        var box = (Image)toggle.TargetGraphic!;
        box.Type = ImageType.Sliced;
        box.BorderScale = 0.4f;
        box.Color = GalleryKit.WELL with { R = 0.2f, G = 0.24f, B = 0.34f };
        // Centred 25 from the left edge and 46 wide, the box spans 2 to 48, which leaves a gap of
        // 14 before the label at 62.
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(25f, 0f), new Vector2(46f, 46f), new Vector2(0.5f, 0.5f));
        var mark = (Image)toggle.Checkmark!;
        mark.Color = GalleryKit.ACCENT;
        mark.RectTransform.Stretch(6f, 6f, 6f, 6f);
        var label = toggle.Transform.Find("Label")!.Owner.GetComponent<Label>()!;
        label.FontSize = 28f;
        label.Color = GalleryKit.INK;
        label.RectTransform.Stretch(62f, 0f, 0f, 0f);
        return toggle;
    }

    private static Slider Slider(GalleryKit kit, RectTransform area, float y, float value, bool wholeNumbers)
    {
        var slider = UiFactory.Slider("Slider", area.Transform, kit.Art.Disc);
        GalleryKit.At(slider.RectTransform, 0f, y, 320f, 54f);
        slider.WholeNumbers = wholeNumbers;
        // Set before Value, so that 7 is assigned when the range already reaches 10.
        slider.MaxValue = wholeNumbers ? 10f : 1f;
        slider.Value = value;
        // These paths have to match the names of the children that UiFactory.Slider creates.
        foreach (var part in new[] { "Background", "Fill Area/Fill" })
        {
            var image = slider.Transform.Find(part)!.Owner.GetComponent<Image>()!;
            image.Sprite = kit.Art.Panel;
            image.Type = ImageType.Sliced;
            image.BorderScale = 0.25f;
        }

        slider.Transform.Find("Background")!.Owner.GetComponent<Image>()!.Color = GalleryKit.WELL;
        slider.Transform.Find("Fill Area/Fill")!.Owner.GetComponent<Image>()!.Color = GalleryKit.ACCENT;
        slider.HandleRect!.SizeDelta = new Vector2(44f, -10f);
        return slider;
    }

    private static Label Readout(GalleryKit kit, RectTransform area, float y, string text)
    {
        // Starts 16 after the 320-wide slider, and 336 + 134 ends at 470, the full width of a
        // card's area.
        var label = kit.Text(area.Transform, text, 24f, 336f, y, 134f, 54f);
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = GalleryKit.MUTED;
        return label;
    }
}
