/*
 * Checks the title scene and the content error screen through what they draw and which scene
 * becomes active. TestGame starts the game before each test, and the tests feed input, step the
 * engine and read its draw list or scene index.
 */
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Scenes;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that use the
/// static game data from overlapping.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class TitleSceneTests : IDisposable
{
    private readonly TestGame game = new TestGame().Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTitleShowsTheStartText()
    {
        game.Engine.Step(1f / 60f);

        Assert.Contains(game.Engine.DrawList.Commands.ToArray(), c => c.Text == "Click or press Enter to start");
        Assert.Contains(game.Engine.DrawList.Commands.ToArray(), c => c.Text == TitleScreen.TITLE);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickOrEnterOpensTheGameAtTheResumePoint(bool click)
    {
        // Chapter 1, level 3 differs from the very first level, so simply starting at the
        // beginning would fail the test.
        game.Data.SetResumes(1, 3);
        if (click)
        {
            // Input is fed before the step, so that the one step below both sees it and changes
            // the scene.
            game.Engine.Input.FeedPointer(true, new Vector2(500f, 900f));
        }
        else
        {
            game.Engine.Input.FeedKey(Key.Enter, true);
        }

        game.Engine.Step(1f / 60f);

        Assert.Equal(DataController.GAME_SCENE_INDEX, game.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal((1, 3), (game.Data.ChapterNum, game.Data.LevelNum));
        Assert.Equal(10, game.Data.NumLevels);
        Assert.Equal("The Foundry", game.Data.ChapterName);
    }

    [Fact]
    public void NothingHappensWithoutInput()
    {
        for (var i = 0; i < 30; i++)
        {
            game.Engine.Step(1f / 60f);
        }

        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void TheErrorScreenWrapsLongReasons()
    {
        var screen = new SceneObject("Error").AddComponent<ContentErrorScreen>();
        // 200 words joined by spaces make 999 characters, far too long for one line.
        screen.failure = new("English(US)/data.json", string.Join(' ', Enumerable.Repeat("word", 200)));

        game.Engine.Step(1f / 60f);

        // Wrapping falls between words, so each wrapped line starts with "word" and can be picked
        // out by that.
        var texts = game.Engine.DrawList.Commands.ToArray().Where(c => c.Text is not null && c.Text.StartsWith("word", StringComparison.Ordinal)).ToArray();
        Assert.True(texts.Length > 3);
        // A line that was too wide and centred would start left of the view, at a negative X.
        Assert.All(texts, t => Assert.True(t.Position.X >= 0f));
    }
}
