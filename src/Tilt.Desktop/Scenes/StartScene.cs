using System.Numerics;
using Tilt.Desktop.Text;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>
/// The host's own start scene, shown while the game registers no scene 0: a camera, the title,
/// a line in the three languages' scripts (proof that their fonts load) and a painted sprite.
/// </summary>
internal static class StartScene
{
    public static void Build(Engine engine)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromHex("#1B2236");

        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0f, 2.6f, 0f);
        var titleText = title.AddComponent<TextRenderer>();
        titleText.Text = "Tilt";
        titleText.Font = new Font(FontNames.BOLD);
        titleText.FontSize = 1.3f;
        titleText.Color = Color.FromHex("#F4F1E8");

        var languages = new SceneObject("Languages");
        languages.Transform.Position = new Vector3(0f, 1.35f, 0f);
        var languagesText = languages.AddComponent<TextRenderer>();
        languagesText.Text = "English · 日本語 · 한국어";
        languagesText.FontSize = 0.32f;
        languagesText.Color = Color.FromHex("#B9C3DA");

        var block = new SceneObject("Block");
        block.Transform.Position = new Vector3(0f, -1.2f, 0f);
        var texture = RoundedSquarePainter.Paint("Start/Block", 256, 48f, Color.FromHex("#FFB547"), Color.FromHex("#F0662E"));
        var sprite = block.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(texture, 100f);
        block.AddComponent<Spin>().DegreesPerSecond = 20f;
    }
}
