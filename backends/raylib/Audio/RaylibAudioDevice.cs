using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The sound card through raylib: the mixer's output streams as mono 32-bit float samples, refilled from the main
/// thread whenever raylib has played one of the stream's two buffers. A machine without a usable output device (a
/// build server under a virtual display) runs silent with one line in the log, and the game times its sounds the same.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Samples per stream buffer: about 46 ms at 44.1 kHz. The game refills once a frame, so a buffer must outlast the
    /// slowest ordinary frame (software rendering runs well under 60 frames a second); the cost is that much latency.
    /// </summary>
    public const int FramesPerBuffer = 2048;

    public const string SilentMessage = "Audio: no output device, running silent";

    private readonly float[] m_Buffer = new float[FramesPerBuffer];
    private NullAudioDevice? m_Silent;
    private AudioStream m_Stream;
    private bool m_DeviceOpen;
    private bool m_Disposed;

    private RaylibAudioDevice(int sampleRate)
    {
        SampleRate = sampleRate;
        try
        {
            if (NoOutputPossible())
            {
                // Asking anyway would only fill the console with the sound libraries' complaints.
                GoSilent();
                return;
            }
            RL.InitAudioDevice();
            m_DeviceOpen = RL.IsAudioDeviceReady();
            if (m_DeviceOpen)
            {
                RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
                m_Stream = RL.LoadAudioStream((uint)sampleRate, 32, 1);
                if (RL.IsAudioStreamValid(m_Stream))
                {
                    RL.PlayAudioStream(m_Stream);
                    IsAudible = true;
                    return;
                }
            }
        }
        catch (DllNotFoundException)
        {
            m_DeviceOpen = false;
        }
        Close();
        GoSilent();
    }

    private void GoSilent()
    {
        m_Silent = new NullAudioDevice(SampleRate);
        Log.Info(SilentMessage);
    }

    /// <summary>
    /// On Linux, sound goes out through a sound server's socket or an ALSA playback device; with neither (a container,
    /// a build server) there is nothing to open.
    /// </summary>
    private static bool NoOutputPossible()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        try
        {
            return !Directory.Exists("/dev/snd") || !Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Opens the default output device; never fails: without one the device is silent.</summary>
    public static RaylibAudioDevice Open(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        return new RaylibAudioDevice(sampleRate);
    }

    public int SampleRate { get; }

    public bool IsAudible { get; private set; }

    public void Pump(AudioMixer mixer, float realDeltaTime)
    {
        if (!IsAudible)
        {
            m_Silent?.Pump(mixer, realDeltaTime);
            return;
        }
        // Both buffers free means the game fell behind (a long frame): fill both and carry on.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(m_Stream); i++)
        {
            mixer.Mix(m_Buffer);
            fixed (float* samples = m_Buffer) RL.UpdateAudioStream(m_Stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        Close();
    }

    private void Close()
    {
        if (IsAudible)
        {
            RL.StopAudioStream(m_Stream);
            RL.UnloadAudioStream(m_Stream);
            IsAudible = false;
        }
        else if (m_Stream.Buffer != IntPtr.Zero)
        {
            RL.UnloadAudioStream(m_Stream);
        }
        m_Stream = default;
        if (m_DeviceOpen)
        {
            RL.CloseAudioDevice();
            m_DeviceOpen = false;
        }
    }
}
