using System.Numerics;
using Doughworks.Platform;

/// <summary>Turns an interface picture slowly about its centre (the new-recipe star), on real time.</summary>
public class Spin : Component
{
    public float m_DegreesPerSecond = 30f;

    protected override void Update()
    {
        float dt = GameObject.World?.Time.UnscaledDeltaTime ?? 0f;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + m_DegreesPerSecond * dt) % 360f);
    }
}
