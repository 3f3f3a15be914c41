using Doughworks.Platform;

namespace Doughworks.Game
{
    public static class MeshRendererSetup
    {
        /// <summary>Gives a renderer its mesh and shared material in one line of a builder.</summary>
        public static MeshRenderer Set(this MeshRenderer i_Renderer, Mesh i_Mesh, Material i_Material)
        {
            i_Renderer.Mesh = i_Mesh;
            i_Renderer.SharedMaterial = i_Material;
            return i_Renderer;
        }
    }
}
