/*
 * Steps iterator routines on behalf of the components that own them. Starting one registers it
 * with its owner and in the shared running list, then runs it at once to its first wait, which is
 * recorded on the Coroutine. Tick names a phase and resumes the routines whose recorded wait ends
 * in it. Stopping only sets IsDone; the running list drops such entries at the end of a Tick, so
 * indices stay valid while it is walked.
 */
using System.Collections;

namespace Doughworks.Platform;

/// <summary>Advances per-frame routines. A routine runs to its first yield when started.</summary>
public sealed class CoroutineRunner
{
    private readonly Engine m_World;
    private readonly List<Coroutine> m_Running = new();

    internal CoroutineRunner(Engine world) => m_World = world;

    /// <summary>
    /// Includes stopped routines that no Tick has swept out yet.
    /// </summary>
    public int Count => m_Running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            m_World.Logger.Write(LogLevel.Warning, $"Routine not started: '{owner.Name}' is inactive.");
            // Returned already done, so another routine that yields on it carries on without
            // waiting.
            co.IsDone = true;
            return co;
        }
        (owner.m_Coroutines ??= new()).Add(co);
        m_Running.Add(co);
        // Runs only once both lists hold the routine, so a StopAll on the owner from inside this
        // first step reaches it.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        if (owner.m_Coroutines == null) return;
        foreach (var co in owner.m_Coroutines) co.IsDone = true;
        owner.m_Coroutines.Clear();
    }

    internal void StopAllOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) StopAll(components[i]);
    }

    /// <summary>Resumes the routines waiting for <paramref name="phase"/> (frame, end of frame or physics step).</summary>
    internal void Tick(CoroutineWait phase)
    {
        // Routines started during the loop land beyond this count. They have already run to their
        // first yield, and would otherwise be resumed again in the same pass.
        int count = m_Running.Count;
        var clock = m_World.Time;
        for (int i = 0; i < count; i++)
        {
            var co = m_Running[i];
            if (co.IsDone) continue;
            bool ready = co.Wait switch
            {
                CoroutineWait.NextFrame => phase == CoroutineWait.NextFrame,
                CoroutineWait.GameTime => phase == CoroutineWait.NextFrame && clock.Time >= co.WaitUntilTime,
                CoroutineWait.RealTime => phase == CoroutineWait.NextFrame && clock.UnscaledTime >= co.WaitUntilTime,
                CoroutineWait.Condition => phase == CoroutineWait.NextFrame && co.WaitCondition!(),
                CoroutineWait.Routine => phase == CoroutineWait.NextFrame && co.WaitFor!.IsDone,
                CoroutineWait.EndOfFrame => phase == CoroutineWait.EndOfFrame,
                CoroutineWait.FixedStep => phase == CoroutineWait.FixedStep,
                _ => false,
            };
            if (ready) Advance(co);
        }
        m_Running.RemoveAll(static c => c.IsDone);
    }

    private void Advance(Coroutine co)
    {
        var owner = co.Owner;
        while (true)
        {
            // An inactive owner ends the routine for good rather than pausing it; reactivating the
            // object does not bring it back.
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy) { Finish(co); return; }
            if (co.Stack.Count == 0) { Finish(co); return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // The whole stack ends here, so an outer iterator cannot catch what a nested one
                // threw. The other routines still get their turn.
                m_World.ReportException(e, owner);
                Finish(co);
                return;
            }
            // The step may have stopped its own routine; no new wait is recorded then.
            if (co.IsDone) return;
            // A finished nested iterator hands back to the one that yielded it within the same
            // call, without costing a frame.
            if (!moved) { co.Stack.Pop(); continue; }
            var clock = m_World.Time;
            switch (top.Current)
            {
                case null:
                    co.Wait = CoroutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = CoroutineWait.GameTime;
                    // Yielding 0.5 seconds at time 2.0 stores 2.5, and the first frame tick at or
                    // past 2.5 resumes it.
                    co.WaitUntilTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = CoroutineWait.RealTime;
                    co.WaitUntilTime = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = CoroutineWait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = CoroutineWait.FixedStep;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame; otherwise it is polled once
                    // per frame tick.
                    if (u.Condition()) continue;
                    co.Wait = CoroutineWait.Condition;
                    co.WaitCondition = u.Condition;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Wait = CoroutineWait.Routine;
                    co.WaitFor = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // Any unrecognised value, such as a yielded number, waits one frame just as null
                // does.
                default:
                    co.Wait = CoroutineWait.NextFrame;
                    return;
            }
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.Owner.m_Coroutines?.Remove(co);
    }
}
