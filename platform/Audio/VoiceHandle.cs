namespace Doughworks.Platform;

/// <summary>Names one sounding voice of a mixer. It goes stale when the voice ends; a stale handle reads as not playing.</summary>
public readonly record struct VoiceHandle(int Index, int Generation)
{
    public static readonly VoiceHandle None = new(-1, 0);

    public bool IsNone => Index < 0;
}
