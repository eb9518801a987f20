namespace Tilt.Runtime.Animation;

/// <summary>What a property curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalRotation,
    LocalScaleX,
    LocalScaleY,
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The target's active flag: values above 0.5 switch it on.</summary>
    Active,
}
