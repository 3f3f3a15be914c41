using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The finished look of a product: one renderer that is given the mesh and materials of the state it shows. The
/// meshes are the model cache's, shared by every product and built the first time a state is shown.
/// </summary>
public sealed class FinishedLook : Component
{
    public MeshRenderer Renderer = null!;

    /// <summary>The finished mesh of a state; shared by every copy of the product.</summary>
    public Func<eDoughState, ModelPart> Parts = null!;

    /// <summary>The state whose look is on the renderer, or none.</summary>
    public eDoughState? Shown { get; private set; }

    /// <summary>Puts the state's finished mesh on the renderer; a state beyond the list wraps round it.</summary>
    public void Show(eDoughState i_State)
    {
        int count = s_StateCount;
        var state = (eDoughState)((((int)i_State % count) + count) % count);
        if (Shown == state) return;
        var part = Parts(state);
        Renderer.Mesh = part.Mesh;
        Renderer.SharedMaterials = part.Materials;
        Shown = state;
    }

    private static readonly int s_StateCount = Enum.GetValues<eDoughState>().Length;
}
