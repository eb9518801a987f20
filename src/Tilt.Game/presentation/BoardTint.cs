using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// Warms or cools the board's steel towards the chapter's light once the level is built, so the
/// same terrain pictures sit in every place. Hazards and mechanisms keep their own colours.
/// </summary>
public sealed class BoardTint : Behaviour
{
    public Color tint = Color.White;

    private readonly List<SceneObject> tiles = new();
    private Action? loaded;

    public override void OnCreate() => loaded = Tint;

    public override void OnEnable() => EventManager.StartListening(EventNames.DoneLoading, loaded!);

    public override void OnDisable() => EventManager.StopListening(EventNames.DoneLoading, loaded!);

    private void Tint()
    {
        tiles.Clear();
        SceneObject.FindAllWithTag(LevelBoard.TERRAIN_TAG, tiles);
        foreach (var tile in tiles)
        {
            if (tile.GetComponent<SpriteRenderer>() is { } renderer && renderer.Color == Color.White)
            {
                renderer.Color = tint;
            }
        }
    }
}
