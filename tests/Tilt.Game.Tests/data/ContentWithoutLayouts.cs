namespace Tilt.Game.Tests.Data;

/// <summary>
/// A scratch copy of the shipped content with one chapter's layouts taken out, for tests of a
/// chapter that has no playable level at all (every shipped chapter gets its layouts in time).
/// </summary>
internal sealed class ContentWithoutLayouts : IDisposable
{
    public ContentWithoutLayouts(int chapter)
    {
        Folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        TestGame.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Folder);
        var boards = Path.Combine(Folder, "Boards", $"Chapter_{chapter}");
        if (Directory.Exists(boards))
        {
            Directory.Delete(boards, recursive: true);
        }
    }

    public string Folder { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }
}
