using Doughworks.Platform;

namespace Doughworks.Game
{
    public static class MeshRendererSetup
    {
        /// <summary>Gives a renderer its mesh and shared material in one line of a builder.</summary>
        public static MeshRenderer Set(this MeshRenderer renderer, Mesh mesh, Material material)
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            return renderer;
        }
    }
}
