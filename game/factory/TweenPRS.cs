using System;
using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Moves its own node between two authored poses (local position, Euler angles, scale; each channel optional):
/// forward, back, reset, or set part way. Each completed channel runs the stored callback once, so callers that need
/// one callback enable one channel and a finite loop count.
/// </summary>
public class TweenPRS : Component
{
    public bool DoOnEnable = true;
    public bool DoPosition = true;
    public bool DoRotation;
    public bool DoScale;
    public float Durration = 0.5f;
    public Vector3 InitialPosition;
    public Vector3 TargetPosition;
    public Vector3 InitialEuler;
    public Vector3 TargetEuler;
    public RotateMode RotationMode;
    public Vector3 StartScale;
    public Vector3 TargetScale;
    public bool DisableOnComplete;
    public int Loops = -1;
    public LoopType LoopType;
    public Ease EaseType;
    public float m_Delay;
    public bool DelayMultipliedBySiblingIndex;
    public Action? m_ActionCallback;

    private float Delay => DelayMultipliedBySiblingIndex ? m_Delay * Transform.GetSiblingIndex() : m_Delay;

    protected override void OnEnable()
    {
        if (DoOnEnable) TweenIt();
    }

    protected override void OnDisable() => Transform.DOKill();

    /// <summary>Plays forward from the start pose.</summary>
    public void TweenIt()
    {
        Transform.DOKill();
        float delay = Delay;
        if (DoPosition)
        {
            Transform.LocalPosition = InitialPosition;
            Transform.DOLocalMove(TargetPosition, Durration).SetEase(EaseType).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
        if (DoRotation)
        {
            Transform.LocalEulerAngles = InitialEuler;
            Transform.DOLocalRotate(TargetEuler, Durration, RotationMode).SetEase(EaseType).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
        if (DoScale)
        {
            Transform.LocalScale = StartScale;
            Transform.DOScale(TargetScale, Durration).SetEase(EaseType).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
    }

    /// <summary>Stores the callback (it stays for later passes), then plays forward.</summary>
    public void TweenIt(Action? i_Callback)
    {
        m_ActionCallback = i_Callback;
        TweenIt();
    }

    /// <summary>Jumps to the end pose and travels back to the start; the callback replaces the stored one.</summary>
    public void Revert(Action? i_Callback, float i_DurationMultiplier, Ease i_Ease)
    {
        m_ActionCallback = i_Callback;
        Transform.DOKill();
        float duration = Durration * i_DurationMultiplier;
        float delay = Delay;
        if (DoPosition)
        {
            Transform.LocalPosition = TargetPosition;
            Transform.DOLocalMove(InitialPosition, duration).SetEase(i_Ease).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
        if (DoRotation)
        {
            Transform.LocalEulerAngles = TargetEuler;
            Transform.DOLocalRotate(InitialEuler, duration, RotationMode).SetEase(i_Ease).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
        if (DoScale)
        {
            Transform.LocalScale = TargetScale;
            Transform.DOScale(StartScale, duration).SetEase(i_Ease).SetLoops(Loops, LoopType).SetDelay(delay).OnComplete(OnComplete);
        }
    }

    public void RevertTween() => Revert(null, 1f, Ease.Linear);

    /// <summary>Stops and puts every enabled channel at its start pose.</summary>
    public void ResetTween()
    {
        Transform.DOKill();
        if (DoPosition) Transform.LocalPosition = InitialPosition;
        if (DoRotation) Transform.LocalEulerAngles = InitialEuler;
        if (DoScale) Transform.LocalScale = StartScale;
    }

    /// <summary>Stops and puts every enabled channel the fraction <paramref name="i_T"/> of the way from start to end.</summary>
    public void Lerp(float i_T)
    {
        Transform.DOKill();
        i_T = Mathf.Clamp01(i_T);
        if (DoPosition) Transform.LocalPosition = InitialPosition + (TargetPosition - InitialPosition) * i_T;
        if (DoRotation) Transform.LocalEulerAngles = InitialEuler + (TargetEuler - InitialEuler) * i_T;
        if (DoScale) Transform.LocalScale = StartScale + (TargetScale - StartScale) * i_T;
    }

    /// <summary>Stops and moves every enabled channel the fraction <paramref name="i_T"/> of what is left towards the end pose.</summary>
    public void LerpSpeed(float i_T)
    {
        Transform.DOKill();
        i_T = Mathf.Clamp01(i_T);
        if (DoPosition) Transform.LocalPosition += (TargetPosition - Transform.LocalPosition) * i_T;
        if (DoRotation)
        {
            var current = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = current + (TargetEuler - current) * i_T;
        }
        if (DoScale) Transform.LocalScale += (TargetScale - Transform.LocalScale) * i_T;
    }

    public void OnComplete()
    {
        m_ActionCallback?.Invoke();
        if (DisableOnComplete) GameObject.SetActive(false);
    }
}
