namespace Doughworks.Platform;

/// <summary>Draws a fixed mesh. The mesh is shared: edit a mesh only when every renderer using it should change.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? RenderMesh => Mesh;
}
