namespace Tilt.Game.Mechanisms.Holders;

/// <summary>Which faces of one position hold mechanisms of one kind.</summary>
public enum AttachableArrangement
{
    Single = 0,
    DoubleNS = 1,
    DoubleEW = 2,
    DoubleNE = 3,
    DoubleNW = 4,
    DoubleSE = 5,
    DoubleSW = 6,
    TripleNSE = 7,
    TripleNSW = 8,
    TripleSEW = 9,
    TripleNEW = 10,
    Quadruple = 11,
}
