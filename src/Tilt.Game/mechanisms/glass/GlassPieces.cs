namespace Tilt.Game.Mechanisms.Glass;

/// <summary>Glass floors, glass crates and the shards they leave: templates, the glass sheets and the crack and break sounds.</summary>
public static class GlassPieces
{
    public const string GLASS_FLOOR = "GlassFloor";
    public const string GLASS_SHARD = "GlassShard";

    /// <summary>The glass crate's template; belts, magnets and other crates know a crate by "SteelCrate" in its name.</summary>
    public const string GLASS_CRATE = "GlassSteelCrate";
    public const string CRATE_SHEET = GlassCrate.SHEET_PATH;
    public const string FLOOR_SHEET = GlassFloor.SHEET_PATH;
    public const string SHARD_SHEET = "Sprites/Glass/shards";

    public static PieceFamily Family { get; } = new(
        "glass",
        [
            PieceTemplate.Tile(GLASS_FLOOR, GlassTemplates.BuildFloor),
            PieceTemplate.Tile(GLASS_CRATE, GlassTemplates.BuildCrate),
            PieceTemplate.Board(GLASS_SHARD, GlassTemplates.BuildShard),
        ],
        [],
        [new PieceSound(GlassSounds.CRACK, GlassSounds.Crack), new PieceSound(GlassSounds.BREAK, GlassSounds.Break)],
        [
            new PieceSheet(FLOOR_SHEET, GlassLooks.SHEET_LENGTH, GlassPainter.Floor),
            new PieceSheet(SHARD_SHEET, GlassPainter.SHARDS, GlassPainter.Shard),
            new PieceSheet(CRATE_SHEET, 2, static i => GlassPainter.Crate(cracked: i == 0)),
        ]);

    public static string Shard(int i) => SHARD_SHEET + "_" + i;
}
