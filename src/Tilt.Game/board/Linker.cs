using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Board;

/// <summary>
/// A piece that stands in for one further cell of a mechanism wider than one cell, so that the
/// holder of that cell knows which mechanism covers it.
/// </summary>
public sealed class Linker : Component
{
    public Vector3 mainBodyPos;
    public string mainBodyName = string.Empty;
    public Directions side;

    public void SetProperties(Vector3 mainPos, string mainName, Directions mainSide)
    {
        mainBodyPos = mainPos;
        mainBodyName = mainName;
        side = mainSide;
    }

    public void SetProperties(Vector3 mainPos, string mainName)
    {
        mainBodyPos = mainPos;
        mainBodyName = mainName;
    }
}
