using System.Numerics;
using Doughworks.Platform;

/// <summary>Spins a node about its own axes, optionally easing its speed towards the target speed.</summary>
public class SimpleRotatorV2 : Component
{
    public float Speed;
    public Vector3 RotationVector;
    public bool m_LerpSpeed;
    public float m_Speed;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_Speed = m_LerpSpeed ? Mathf.Lerp(m_Speed, Speed, 5f * dt) : Speed;
        Transform.Rotate(RotationVector * m_Speed * dt);
    }
}
