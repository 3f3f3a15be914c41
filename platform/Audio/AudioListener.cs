namespace Doughworks.Platform;

/// <summary>The running world's ears, for components: master volume and pause of everything that sounds.</summary>
public static class AudioListener
{
    private static AudioSystem Audio => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Audio;

    public static float volume { get => Audio.Volume; set => Audio.Volume = value; }

    public static bool pause { get => Audio.Paused; set => Audio.Paused = value; }
}
