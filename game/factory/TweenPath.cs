/*
 * Snaps the target to the first point and runs one tween through them all, whose completion
 * invokes the callback stored by the latest start.
 */
using System;
using System.Numerics;
using Doughworks.Platform;

/// <summary>Moves a target along authored points, in straight segments, at a steady speed.</summary>
public class TweenPath : Component
{
    public Transform[] m_Positions = Array.Empty<Transform>();
    public Transform? m_Target;
    public float m_Speed = 1f;
    public Action? m_Callback;

    public void TweenIt(Action? i_Callback)
    {
        m_Callback = i_Callback;
        if (m_Target == null || m_Positions.Length == 0) return;
        m_Target.Position = m_Positions[0].Position;
        // World positions are copied here, so points that move later do not bend a running path.
        var points = new Vector3[m_Positions.Length];
        for (int i = 0; i < points.Length; i++) points[i] = m_Positions[i].Position;
        m_Target.DOKill();
        // Speed-based, so m_Speed is units per second, not a duration: 6 units at speed 2 take 3
        // seconds.
        m_Target.DOPath(points, m_Speed, PathType.Linear, 10).SetEase(Ease.Linear).SetSpeedBased().OnComplete(OnPathComplete);
    }

    public void ResetTween()
    {
        if (m_Target == null) return;
        // Killed before the jump back, or a running tween would overwrite the position.
        m_Target.DOKill();
        if (m_Positions.Length > 0) m_Target.Position = m_Positions[0].Position;
    }

    private void OnPathComplete() => m_Callback?.Invoke();
}
