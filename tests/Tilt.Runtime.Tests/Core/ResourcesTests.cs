/*
 * Tests loading assets by path, from code registered in the library and from files in a content
 * folder. The constructor builds an engine on a scratch folder and adds a file provider for it. A
 * failed load returns null and logs "Missing asset" with the path, so the tests check both the
 * result and the log. One test carries such a null into drawing to show that the frame survives
 * it.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Runtime.Tests.Core;

public class ResourcesTests
{
    private readonly string content = TestEngine.ScratchFolder();
    private readonly Engine engine;

    public ResourcesTests()
    {
        engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(content, "data"),
            ConfigFolder = Path.Combine(content, "config"),
            ContentFolder = content,
            EchoLog = false,
        });
        // Points at the same folder as the engine's content, so files that a test writes there can
        // be loaded by asset path.
        engine.Resources.AddProvider(new FileResourceProvider(content));
    }

    [Fact]
    public void A_missing_asset_logs_one_clear_error_naming_its_path_however_often_it_is_asked_for()
    {
        Assert.Null(engine.Resources.Load<Sprite>("Sprites/Nowhere"));
        Assert.Null(engine.Resources.Load<Sprite>("Sprites/Nowhere"));

        Assert.Equal(1, engine.Log.Count("Missing asset: Sprites/Nowhere"));
        // Counts errors of any text, so neither request may add a differently worded one.
        Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_sprite_renderer_without_a_sprite_draws_nothing_and_the_frame_goes_on()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var shown = new SceneObject("Shown").AddComponent<SpriteRenderer>();
        shown.Sprite = Sprite.Whole(new Texture("dot", 1, 1, new byte[4]), 1f);
        var missing = new SceneObject("Missing").AddComponent<SpriteRenderer>();
        // Load gives null here, which leaves this renderer without a sprite.
        missing.Sprite = engine.Resources.Load<Sprite>("Sprites/Missing");

        engine.Step(0.02f);

        // Both renderers were active, so a single entry means the one without a sprite was
        // skipped.
        Assert.Equal(1, engine.DrawList.Count);
        Assert.Same(shown.Sprite.Texture, engine.DrawList[0].Texture);
    }

    [Fact]
    public void Code_made_assets_come_first_and_are_made_once()
    {
        var made = 0;
        // The counter rises when the factory runs. Two loads that leave it at 1 show that the
        // first result is kept and handed out again.
        engine.Resources.Library.Register("Sounds/Click", () => new TextAsset("Click", $"made {++made}"));

        var first = engine.Resources.Load<TextAsset>("Sounds/Click");
        var second = engine.Resources.Load<TextAsset>("Sounds/Click");

        Assert.Same(first, second);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Files_are_read_from_the_content_folder_by_asset_path_and_may_not_climb_out_of_it()
    {
        Directory.CreateDirectory(Path.Combine(content, "Boards", "Chapter_0"));
        File.WriteAllText(Path.Combine(content, "Boards", "Chapter_0", "Level_1.json"), "{\"level\": 1}");
        // Puts a real file just outside the content folder. Without it "../secret" would be
        // missing anyway, and the null below would prove nothing about climbing out.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(content)!, "secret.json"), "{}");

        // The asset path has forward slashes and no extension, and the provider finds the ".json"
        // file from it.
        Assert.Equal("{\"level\": 1}", engine.Resources.Load<TextAsset>("Boards/Chapter_0/Level_1")!.Text);
        Assert.Null(engine.Resources.Load<TextAsset>("../secret"));
        Assert.True(engine.Log.Contains("Missing asset: ../secret"));
    }

    [Fact]
    public void An_asset_of_another_type_at_the_path_counts_as_missing()
    {
        engine.Resources.Library.Register("Sprites/Robot", new TextAsset("Robot", "not a picture"));

        Assert.Null(engine.Resources.Load<Sprite>("Sprites/Robot"));
        Assert.True(engine.Log.Contains("Missing asset: Sprites/Robot"));
        // The failed request for a sprite must not mark the path as missing for the type that is
        // really there.
        Assert.NotNull(engine.Resources.Load<TextAsset>("Sprites/Robot"));
    }
}
