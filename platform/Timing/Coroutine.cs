/*
 * Keeps what a routine needs between frames: CoroutineRunner sets Wait with its matching field at
 * a yield, then reads them to decide when to resume.
 */
using System.Collections;

namespace Doughworks.Platform;

/// <summary>A running per-frame routine of one component.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Innermost enumerator on top; the one below resumes only after it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal CoroutineWait Wait;
    internal float WaitUntilTime;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitFor;
}

internal enum CoroutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Condition,
    Routine,
}
