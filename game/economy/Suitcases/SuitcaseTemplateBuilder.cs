using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The two pooled case templates on the case models: tagged "Suitcase" with a body for the ride and the fall,
    /// the lid's opening swing, the tap hint and the burst it opens with. Registered by name with the floor's
    /// templates, and given to the pool's two case kinds.
    /// </summary>
    public static class SuitcaseTemplateBuilder
    {
        public const string CashTemplate = "floor/CashSuitcase";
        public const string DoughCoinsTemplate = "floor/DoughCoinsBox";

        /// <summary>Seconds the lid takes to swing open.</summary>
        public const float OpenTime = 0.45f;

        /// <summary>How much larger than the model's the tap hint is drawn.</summary>
        public const float HintScale = 2.2f;

        public static void Register(TemplateRegistry i_Registry)
        {
            if (i_Registry.Contains(CashTemplate)) return;
            i_Registry.Register(CashTemplate, () => Build(eSuitcaseType.Cash));
            i_Registry.Register(DoughCoinsTemplate, () => Build(eSuitcaseType.DoughCoins));
        }

        /// <summary>Gives the pool its two case kinds' templates.</summary>
        public static void FillPool(PoolManager i_Pool, TemplateRegistry i_Registry)
        {
            // No case rides at the start: the templates are built after the first frame, or for the first case.
            var engine = i_Pool.GameObject.World ?? Engine.Current!;
            foreach (var (kind, name) in new[] { (ePool.CashSuitcase, CashTemplate), (ePool.DoughCoinsBox, DoughCoinsTemplate) })
            {
                i_Pool.PoolItems[kind].TemplateName = name;
                i_Registry.BuildLater(engine, name);
            }
        }

        public static GameObject Build(eSuitcaseType i_Type)
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("Templates are built for a running engine.");
            var root = GameObject.CreateTemplate(i_Type == eSuitcaseType.Cash ? "CashSuitcase" : "DoughCoinsBox");
            root.Tag = nameof(eTags.Suitcase);
            // On the products' layer: a finger placing a machine reaches the belt under a case too.
            root.Layer = SceneLayers.Product;
            var rig = ModelLibrary.Of(engine).Suitcases.Build(root, i_Type == eSuitcaseType.Cash ? SuitcaseKind.Cash : SuitcaseKind.DoughCoins);

            var suitcase = root.AddComponent<Suitcase>();
            suitcase.SuitcaseType = i_Type;
            suitcase.m_TapToClaim = rig.TapToClaim;
            var lid = ProductTemplateBuilder.Layer(rig.Lid, rig.OpenPose);
            lid.Durration = OpenTime;
            suitcase.m_OpenTween = lid;
            // Seen close up before the camera: a smaller burst than a delivery box's on the floor.
            suitcase.m_OpenFx = FloorEffects.Confetti(rig.OpenSpot, 0.4f);
            // The hint stands out over the case as it rides, the way it must to be noticed from the camera's height.
            rig.TapToClaim.Transform.LocalScale = new Vector3(HintScale);

            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 1f;
            body.AngularDrag = 3f;
            var collider = root.AddComponent<BoxCollider>();
            collider.Center = rig.ColliderCenter;
            collider.Size = rig.ColliderSize;
            suitcase.m_Rigidbody = body;
            return root;
        }
    }
}
