namespace Doughworks.Platform;

/// <summary>One entry of a sequence's timeline: a tween, or a callback, placed at <see cref="At"/> seconds.</summary>
internal struct SequenceItem
{
    public float At;
    public Tween? Tween;
    public Action? Callback;
    public bool Fired;
}
