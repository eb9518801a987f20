using System.Numerics;

namespace Tilt.Game.Mechanisms.Crates;

public partial class SteelCrate
{
    /// <summary>What the belt under the crate does: along x (<see cref="northSouth"/> 1) or y (0), at <see cref="movement"/>.</summary>
    public struct ConveyorData
    {
        public int northSouth;
        public Vector2 movement;

        public ConveyorData(int northSouth, Vector2 movement)
        {
            this.northSouth = northSouth;
            this.movement = movement;
        }
    }
}
