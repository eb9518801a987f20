using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// Stands for one position of the board and holds every mechanism and linker whose key falls
/// on it. Once the board is complete it looks at what it holds: where lasers, or belts, meet on
/// two or more faces, it picks the joined picture so that the pieces read as one.
/// </summary>
public sealed partial class AttachableHolder : Behaviour
{
    public const string ATTACHABLE_TAG = Attachable.ATTACHABLE_TAG;
    public const string LINKER_TAG = LevelBoard.LINKER_TAG;
    public const string CONVEYOR_BELT = LevelBoard.CONVEYOR_BELT;
    public const string LASER_GUN = LevelBoard.LASER_GUN;
    private const int CLONE_SUFFIX = 7;

    public readonly List<AttachableInfo> infoList = [];
    private Action? boardSetupComplete;

    public override void OnEnable()
    {
        boardSetupComplete ??= BoardSetupComplete;
        EventManager.StartListening(EventNames.BoardSetupComplete, boardSetupComplete);
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.BoardSetupComplete, boardSetupComplete!);

    public void BoardSetupComplete()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Owner.Tag == ATTACHABLE_TAG)
            {
                var z = Attachable.ZRotation(child.Rotation);
                var side = z switch
                {
                    0 => Directions.North,
                    90 => Directions.West,
                    270 => Directions.East,
                    _ => Directions.South,
                };
                infoList.Add(new AttachableInfo(child, WithoutSuffix(child.Owner.Name), side));
            }
            else if (child.Owner.GetComponent<Linker>() is { } linker)
            {
                infoList.Add(new AttachableInfo(child, WithoutSuffix(linker.mainBodyName), linker.side));
            }
        }

        ResolveLasers();
        ResolveConveyorBelts();
    }

    /// <summary>North 0, East 1, South 2, West 3: the order of a face set.</summary>
    public static int FaceIndex(Directions side) => side switch
    {
        Directions.North => 0,
        Directions.East => 1,
        Directions.South => 2,
        _ => 3,
    };

    private static string WithoutSuffix(string name) => name.Length >= CLONE_SUFFIX ? name[..^CLONE_SUFFIX] : string.Empty;

    private static SpriteRenderer? ImageOf(Transform t, string childName)
        => t.Find(childName)?.Owner.GetComponent<SpriteRenderer>();
}
