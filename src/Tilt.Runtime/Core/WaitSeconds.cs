namespace Tilt.Runtime.Core;

/// <summary>Resumes a routine after the given seconds of scaled time; stands still at time scale 0.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
