using System.Numerics;
using Doughworks.Platform;

/// <summary>Scrolls a material's main texture at a steady rate.</summary>
public class MaterialRotator : Component
{
    public Material? m_Material;
    public Vector2 m_Vector;
    public float m_Speed;

    public void SetSpeed(float i_Speed) => m_Speed = i_Speed;

    protected override void Update()
    {
        if (m_Material == null) return;
        m_Material.MainTextureOffset += m_Vector * m_Speed * Time.deltaTime;
    }
}
