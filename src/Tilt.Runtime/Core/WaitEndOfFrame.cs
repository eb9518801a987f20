namespace Tilt.Runtime.Core;

/// <summary>Resumes a routine after this frame's draw list is complete.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}
