/*
 * Extension methods that let tests reach the level's screens by object path. Canvas starts from
 * the stage controller's transform, and the other finders walk down from there. A missing object
 * or component throws with the path in its message, so a renamed part shows up by name rather than
 * as a null reference.
 */
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

/// <summary>Finds the level's screens and their parts by the names the game gives them.</summary>
internal static class Screens
{
    public static StageUIController Stage(this GameplayHarness run)
    {
        // The lookup goes through the static scene search, not through this run; the parameter is
        // there only for the extension call.
        _ = run;
        return SceneObject.FindWithTag(StageScreen.TAG)?.GetComponent<StageUIController>() ?? throw new InvalidOperationException("No level screen.");
    }

    public static Transform Canvas(this GameplayHarness run) => run.Stage().Transform;

    public static SceneObject Overlay(this GameplayHarness run, string name)
        => run.Canvas().Find(name)?.Owner ?? throw new InvalidOperationException($"No overlay {name}.");

    public static Button ButtonAt(this GameplayHarness run, string path)
        => run.Canvas().Find(path)?.Owner.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path}.");

    public static Label LabelAt(this GameplayHarness run, string path)
        => run.Canvas().Find(path)?.Owner.GetComponent<Label>() ?? throw new InvalidOperationException($"No text at {path}.");

    /// <summary>Lets an overlay finish opening (it takes presses only then).</summary>
    public static void LetOpen(this GameplayHarness run) => run.RunSeconds(OverlayOpening.OPEN_SECONDS + 0.05f);

    /// <summary>
    /// The path lies in the run's own data folder, and the file need not exist.
    /// </summary>
    public static string SaveFile(this GameplayHarness run) => Path.Combine(run.Engine.DataFolder, Tilt.Game.Data.Save.SaveGameFile.FILE_NAME);
}
