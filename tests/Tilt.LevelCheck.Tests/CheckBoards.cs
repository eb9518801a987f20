namespace Tilt.LevelCheck.Tests;

/// <summary>
/// Tiny boards for the checker, written to a scratch folder. Layout y is one row below the
/// world. Each room is two rows high and three cells wide inside, so a search over it is short.
/// </summary>
internal sealed class CheckBoards : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-levelcheck-tests", Guid.NewGuid().ToString("N"));

    public CheckBoards()
    {
        Directory.CreateDirectory(folder);
    }

    /// <summary>The victory gate two cells to the robot's right: a walk wins with no shift.</summary>
    public string WalkToGate => Write("walk", Room(Piece("VictoryGate", -1, -2)));

    /// <summary>The gate stands outside the closed room: nothing the robot does reaches it.</summary>
    public string GateOutside => Write("sealed", Room(Piece("VictoryGate", 3, -2)));

    public string NoGate => Write("nogate", Room());

    /// <summary>
    /// The gate two cells to the robot's right and the collectible above the cell between: the
    /// walk along the floor wins without it; taking it needs the ceiling, so two shifts.
    /// </summary>
    public string CollectibleOverhead => Write("overhead", Room(Piece("VictoryGate", -1, -2), Piece("Collectible", -2, -1)));

    /// <summary>The gate in reach, the collectible outside the closed room: no win takes it.</summary>
    public string CollectibleOutside => Write("shut-out", Room(Piece("VictoryGate", -1, -2), Piece("Collectible", 3, -2)));

    /// <summary>
    /// A glass pane in the floor over a pocket that holds the gate: a walk across it cracks it and
    /// a walk back onto it breaks it, so two walks win with no shift (a landing also breaks it).
    /// </summary>
    public string GlassOverGate => Write("glass", "{ \"tileData\": ["
        + string.Join(",", Tile(-4, -3, 3, 1), Piece("GlassFloor", -1, -3), Tile(0, -3, 3, 1), Tile(-2, -4, 1, 1), Tile(0, -4, 1, 1),
            Tile(-2, -5, 3, 1), Piece("VictoryGate", -1, -4), Tile(-4, 0, 7, 1), Tile(-4, -2, 1, 2), Tile(2, -2, 1, 2), Piece("EntranceGate", -3, -2))
        + "], \"attachableData\": [], \"gravityStart\": \"South\" }");

    /// <summary>
    /// A corridor one cell high with the gate at its far end and a laser across its middle that
    /// is on when the robot arrives (three seconds on, two off): walking through it kills, so
    /// the robot must stand still until the beam goes off. A shift only passes time the slow way.
    /// </summary>
    public string TimedBeam => Write("beam", "{ \"tileData\": ["
        + string.Join(",", Tile(-4, -3, 7, 1), Tile(-4, -1, 7, 1), Tile(-4, -2, 1, 1), Tile(2, -2, 1, 1),
            Piece("EntranceGate", -3, -2), Piece("VictoryGate", 1, -2))
        + "], \"attachableData\": [ { \"templateName\": \"LaserGun\", \"position\": [-1, -2, 0], \"blockSize\": [1, 1], "
        + "\"sideFacing\": \"North\", \"option1\": false, \"option2\": true, \"option3\": true, "
        + "\"firingLifetimeOption\": 0, \"firingCooldownOption\": 2 } ], \"gravityStart\": \"South\" }");

    /// <summary>
    /// The room's floor is a magnet plate, and an orange field from the ceiling stands between the
    /// robot and the gate: a wall while gravity runs along it. Gravity turned sideways switches it
    /// off while the plate keeps the robot on its floor, where it walks on to the gate: one shift.
    /// </summary>
    public string HeldPastField => Write("held", "{ \"tileData\": ["
        + string.Join(",", Tile(-4, -3, 5, 1), Tile(-4, 0, 5, 1), Tile(-4, -2, 1, 2), Tile(0, -2, 1, 2),
            Piece("EntranceGate", -3, -2), Piece("VictoryGate", -1, -2))
        + "], \"attachableData\": [ { \"templateName\": \"MagneticPlating\", \"position\": [-3, -2, 0], \"blockSize\": [3, 1], "
        + "\"sideFacing\": \"North\" }, { \"templateName\": \"ForceFieldGenerator\", \"position\": [-1, 0, 0], \"blockSize\": [1, 1], "
        + "\"sideFacing\": \"South\", \"option1\": true, \"option2\": true, \"option3\": true, "
        + "\"firingLifetimeOption\": -1, \"firingCooldownOption\": -1 } ], \"gravityStart\": \"South\" }");

    public string Broken => Write("broken", "{ \"tileData\": [ { \"position\": ");

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; harmless.
        }
    }

    private string Write(string name, string json)
    {
        var path = Path.Combine(folder, name + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    private static string Room(params string[] extra)
    {
        string[] walls =
        [
            Tile(-4, -3, 5, 1), Tile(-4, 0, 5, 1), Tile(-4, -2, 1, 2), Tile(0, -2, 1, 2),
            Piece("EntranceGate", -3, -2),
        ];
        return "{ \"tileData\": [" + string.Join(",", walls.Concat(extra)) + "], \"attachableData\": [], \"gravityStart\": \"South\" }";
    }

    private static string Tile(int x, int y, int w, int h)
        => $"{{ \"position\": [{x}, {y}, 0], \"templateName\": \"Floor\", \"blockSize\": [{w}, {h}], \"sprite\": \"Sprites/Tiles/floor_0\" }}";

    private static string Piece(string template, int x, int y)
        => $"{{ \"position\": [{x}, {y}, 0], \"templateName\": \"{template}\" }}";
}
