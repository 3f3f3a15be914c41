/*
 * Tests delayed calls and coroutines on a component against a clock the test moves by hand. Caller
 * logs each event with the game time, and the tests step the fixture and then read that log. Step
 * sizes and totals are chosen around the delays, so changing one usually means working out the
 * others again.
 */
using System.Collections;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Timing;

public sealed class SchedulingTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private sealed class Caller : Component
    {
        public readonly List<(string What, float At)> Log = new();
        /// <summary>
        /// Invoke finds this method by the string "Ping", so renaming it breaks the tests at run
        /// time, not at compile time.
        /// </summary>
        public void Ping() => Log.Add(("ping", Time.time));
        public void Tick() => Log.Add(("tick", Time.time));

        public IEnumerator Routine()
        {
            Log.Add(("begin", Time.time));
            yield return null;
            Log.Add(("next", Time.time));
            yield return new WaitForSeconds(0.5f);
            Log.Add(("waited", Time.time));
            yield return Nested();
            Log.Add(("end", Time.time));
        }

        private IEnumerator Nested()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add(("nested", Time.time));
        }
    }

    /// <summary>
    /// The component is created inside the load callback, which has to run before Load returns for
    /// c to be set.
    /// </summary>
    private Caller Make()
    {
        Caller c = null!;
        m_Fx.Load(_ => c = new GameObject("C").AddComponent<Caller>());
        return c;
    }

    [Fact]
    public void Invoke_by_name_runs_once_after_the_delay_and_repeating_keeps_its_rhythm_until_cancelled()
    {
        var c = Make();
        c.Invoke("Ping", 0.5f);
        c.InvokeRepeating(nameof(Caller.Tick), 0.2f, 0.3f);
        m_Fx.Run(1.0f, 0.05f);
        // The next tick would be due at 1.1, so the second run shows that cancelling stopped it.
        c.CancelInvoke("Tick");
        m_Fx.Run(1.0f, 0.05f);
        Assert.Single(c.Log, l => l.What == "ping");
        Assert.InRange(c.Log.Single(l => l.What == "ping").At, 0.5f, 0.55f);
        Assert.Equal(3, c.Log.Count(l => l.What == "tick")); // 0.2, 0.5, 0.8
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void Scheduled_calls_survive_a_disabled_component_but_not_a_destroyed_one()
    {
        var c = Make();
        c.Invoke("Ping", 0.1f);
        c.Enabled = false;
        m_Fx.Run(0.2f);
        // The call still ran although the component was disabled before its delay was over.
        Assert.Single(c.Log);

        c.Invoke("Ping", 0.1f);
        GameObject.Destroy(c.GameObject);
        m_Fx.Run(0.2f);
        // The single entry is the earlier ping; the one scheduled before Destroy never arrives.
        Assert.Single(c.Log);
    }

    [Fact]
    public void An_unknown_operation_name_is_refused_at_once()
    {
        var c = Make();
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchThing", 1f));
    }

    [Fact]
    public void Routines_wait_for_frames_game_time_real_time_and_nested_routines()
    {
        var c = Make();
        m_Fx.Step(1, 0.1f);
        c.StartCoroutine(c.Routine());
        Assert.Equal("begin", c.Log[^1].What); // runs to its first yield at once
        m_Fx.Step(1, 0.1f);
        Assert.Equal("next", c.Log[^1].What);
        // Four steps add 0.4 seconds, short of the 0.5 second wait. The 0.15 step after them
        // brings it to 0.55, clear of any rounding at the boundary.
        m_Fx.Step(4, 0.1f);
        Assert.Equal("next", c.Log[^1].What);
        m_Fx.Step(1, 0.15f);
        Assert.Equal("waited", c.Log[^1].What);
        m_Fx.Engine.Time.TimeScale = 0f; // real-time waits go on while game time stands still
        m_Fx.Step(2, 0.1f);
        // The first three entries are begin, next and waited. Two steps give 0.2 seconds of real
        // time, enough for the nested 0.1 second wait, and the outer routine resumes only after
        // the nested one has finished.
        Assert.Equal(new[] { "nested", "end" }, c.Log.Skip(3).Select(l => l.What));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var c = Make();
        c.StartCoroutine(c.Routine());
        // Deactivating drops the routine for good; activating the object again does not resume it,
        // so only the entry logged by StartCoroutine itself remains.
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        m_Fx.Run(2f);
        Assert.Equal(new[] { "begin" }, c.Log.Select(l => l.What));
    }
}
