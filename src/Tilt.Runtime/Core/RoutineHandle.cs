using System.Collections;

namespace Tilt.Runtime.Core;

/// <summary>A running routine: stop it by handle, or yield it from another routine to wait for it.</summary>
public sealed class RoutineHandle : IAwaitable
{
    internal RoutineHandle(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Stack.Push(root);
        MethodName = MethodNameOf(root);
    }

    public Behaviour Owner { get; }

    /// <summary>The iterator method that made the routine, for stopping by name.</summary>
    public string MethodName { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal long YieldTick { get; set; }

    internal object? Waiting { get; set; }

    internal bool Running { get; set; }

    private static string MethodNameOf(IEnumerator routine)
    {
        // Compiler-made iterators are named "<Method>d__N".
        var name = routine.GetType().Name;
        var open = name.IndexOf('<', StringComparison.Ordinal);
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open ? name.Substring(open + 1, close - open - 1) : name;
    }
}
