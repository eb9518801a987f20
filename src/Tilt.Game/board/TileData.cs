using System.Numerics;
using System.Text.Json.Serialization;

namespace Tilt.Game.Board;

/// <summary>One tile of a layout.</summary>
public sealed class TileData
{
    /// <summary>The portal end position of every tile that is not a portal pair.</summary>
    public static readonly Vector3 NO_PORTAL = new(0f, 0f, -10f);

    /// <summary>The tile's pivot before the builder's rotation adjustment.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 position;

    /// <summary>The tile's rotation; its z, truncated, also picks the position adjustment.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 rotationEulers;

    public string templateName = "";

    /// <summary>Portal pairs only: world position of the second end.</summary>
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 portalBPosition = NO_PORTAL;

    /// <summary>Size in cells (width, height); larger than 1 draws the sprite tiled at that size.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 blockSize = Vector2.One;

    /// <summary>Asset path of the image that replaces the tile's first sprite; empty keeps the template's.</summary>
    public string sprite = "";

    /// <summary>For the level's author; the builder does not read it.</summary>
    public int tileSheetPath;

    /// <summary>For the level's author; the builder does not read it.</summary>
    public int tileSheetIndex;
}
