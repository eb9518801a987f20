namespace Tilt.Runtime.Core;

/// <summary>Something a routine can wait for until it reports done (a scene load, another routine).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
