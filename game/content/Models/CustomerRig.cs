using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// The handles of a bakery customer's figure: the jointed body the clips move (hips, head, arms, thighs, shins,
/// each drawing its piece of the look worn now), the holder of the product in hand and the one put on the table,
/// each with the looks bread, pizza, donut and cake as children, and the looks themselves.
/// </summary>
public sealed class CustomerRig : Component
{
    public MeshRenderer Torso = null!;
    public MeshRenderer Head = null!;
    public MeshRenderer ArmL = null!;
    public MeshRenderer ArmR = null!;
    public MeshRenderer ThighL = null!;
    public MeshRenderer ThighR = null!;
    public MeshRenderer ShinL = null!;
    public MeshRenderer ShinR = null!;

    /// <summary>Its children are the looks, one <see cref="CustomerLook"/> each.</summary>
    public GameObject Skins = null!;
    public GameObject ProductInHand = null!;
    public GameObject ProductOnTable = null!;
    public AnimatorController Controller = null!;

    /// <summary>Puts the pieces of look <paramref name="i_Look"/> on the body.</summary>
    public void Dress(int i_Look)
    {
        var models = ModelLibrary.Of(GameObject.World ?? Engine.Current!).Customers;
        Put(Torso, models.Torso(i_Look));
        Put(Head, models.Head(i_Look));
        Put(ArmL, models.Arm(i_Look));
        Put(ArmR, models.Arm(i_Look));
        Put(ThighL, models.Thigh(i_Look));
        Put(ThighR, models.Thigh(i_Look));
        Put(ShinL, models.Shin(i_Look));
        Put(ShinR, models.Shin(i_Look));
    }

    private static void Put(MeshRenderer i_Renderer, ModelPart i_Part)
    {
        i_Renderer.Mesh = i_Part.Mesh;
        i_Renderer.SharedMaterials = i_Part.Materials;
    }
}
