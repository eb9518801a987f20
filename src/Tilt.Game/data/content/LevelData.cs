namespace Tilt.Game.Data.Content;

/// <summary>One level's record in the "data" file.</summary>
public sealed class LevelData
{
    public string name = "";

    /// <summary>Picture names of the three background layers, layer 1 first.</summary>
    public string[] backgroundData = [];

    public string[] backgroundLights = [];
    public int[] timeScores = [];

    /// <summary>Shift thresholds from the loosest (2 stars) to the strictest (top rating).</summary>
    public int[] shiftScores = [];

    public bool hasCollectible;
    public bool isChallenge;
}
