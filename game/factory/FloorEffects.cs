using System.Numerics;
using Doughworks.Game.Models;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>The small particle effects of the floor's templates, drawn with the model library's shared spark mesh.</summary>
    internal static class FloorEffects
    {
        public static ParticleSystem Add(Transform i_Parent, string i_Name, Vector3 i_Position, Color i_Color, bool i_Glow, Action<ParticleSystem> i_Setup)
        {
            var library = ModelLibrary.Of(Engine.Current ?? throw new InvalidOperationException("Effects are made for a running engine."));
            var go = new GameObject(i_Name, i_Parent);
            go.Transform.LocalPosition = i_Position;
            var fx = go.AddComponent<ParticleSystem>();
            fx.Mesh = library.Mesh("Fx/Spark", () => Primitives.Sphere(0.5f, 8, 6));
            fx.Material = i_Glow
                ? library.Glow("Fx/" + i_Color, i_Color)
                : library.Material("Fx/" + i_Color, () => new Material(i_Color));
            i_Setup(fx);
            return fx;
        }
    }
}
