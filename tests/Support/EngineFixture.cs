using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>
/// A fresh engine on the calling thread, with its log lines kept for assertions. Frames run through the hosts'
/// own frame loop (headless: the pointer's frame ends after each).
/// </summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(EngineOptions? options = null)
    {
        Engine = new Engine(options ?? new EngineOptions { RandomSeed = 1, RethrowExceptions = true });
        Log = new MemoryLogSink();
        Engine.Logger.AddSink(Log);
        Loop = new FrameLoop(Engine);
        TutorialRuns.MarkSeen(Engine.Prefs);
    }

    public Engine Engine { get; }

    /// <summary>The frame loop the steps go through; a driver may act before each frame.</summary>
    public FrameLoop Loop { get; }
    public MemoryLogSink Log { get; }

    /// <summary>Loads a scene built by <paramref name="build"/> and runs the pending start steps.</summary>
    public void Load(Action<Scene> build, string name = "Test")
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadScene(name);
    }

    /// <summary>Advances <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        Loop.Steps(frames, dt);
    }

    /// <summary>Advances whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = 1f / 60f)
    {
        float end = Engine.Time.Time + seconds - 1e-5f;
        Loop.RunUntil(() => Engine.Time.Time >= end, dt);
    }

    /// <summary>
    /// Advances frames until the work left for after the first frame is all done, the pieces made on workers
    /// included; fails if it is not done within a generous bound.
    /// </summary>
    public void StepUntilDeferredDone(int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Engine.Deferred.Pending == 0 && Engine.Deferred.Waiting == 0) return;
            Step();
            // Give a worker's piece the time to finish.
            if (Engine.Deferred.Pending == 0 && Engine.Deferred.Waiting > 0) Thread.Sleep(5);
        }
        throw new InvalidOperationException($"Deferred work still pending after {maxFrames} frames: {Engine.Deferred.Pending} queued, {Engine.Deferred.Waiting} waiting.");
    }

    public void Dispose() => Engine.Dispose();
}
