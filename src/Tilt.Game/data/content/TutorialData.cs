namespace Tilt.Game.Data.Content;

/// <summary>One lesson: its number, an author's label and its pages of instruction text.</summary>
public sealed class TutorialData
{
    /// <summary>For the author; lessons are picked by position, not by this number.</summary>
    public int code;

    /// <summary>For the author; never shown.</summary>
    public string name = "";

    public string[] texts = [];
}
