using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds the pooled product template on the product model: the <see cref="Dough"/> component wired to the four
    /// dough bodies and their blend shape, the sauce, cheese, topping and sprinkle layers with pose tweens for the
    /// poses the model gives them, the crumbs, the cake, the spill, sparkle and split effects, the price tag, the
    /// tap hint, the finished looks and the parts hidden at the end of the line; and its physics body.
    /// The product's origin is the bottom centre it rests on.
    /// </summary>
    public static class ProductTemplateBuilder
    {
        public const string TemplateName = "product/Dough";

        /// <summary>The box around a raw ball, in product space (its collider).</summary>
        public static Vector3 RestCenter => ProductModels.RestCenter;
        public static Vector3 RestSize => ProductModels.RestSize;

        public static GameObject Build(Engine i_Engine)
        {
            var models = ModelLibrary.Of(i_Engine);
            var root = GameObject.CreateTemplate("Dough");
            root.Tag = nameof(eTags.Product);
            root.Layer = SceneLayers.Product;
            var rig = models.Products.Build(root);
            var dough = root.AddComponent<Dough>();

            dough.m_MeshRenderer = rig.Body;
            dough.m_MeshRendererCook = rig.FlatBreadBody;
            dough.m_MeshRendererCookBread = rig.BreadBody;
            dough.m_MeshRendererDonut = rig.DonutBody;
            dough.m_Index = rig.BlendShapeIndex;

            dough.m_SauceTween = Layer(rig.Sauce, rig.SaucePose);
            dough.m_CheeseTween = Layer(rig.Cheese, rig.CheesePose);
            dough.m_ToppingTween = Layer(rig.DonutTopping, rig.DonutToppingPose);
            dough.m_ToppingDoughTween = Layer(rig.DoughTopping, rig.DoughToppingPose);
            dough.m_SprinklesTween = Layer(rig.DonutSprinkles, rig.DonutSprinklesPose);
            dough.m_DoughSprinklesTween = Layer(rig.DoughSprinkles, rig.DoughSprinklesPose);

            dough.m_BrokenBreadTransform = rig.BrokenBread;
            dough.m_Cake = BuildCake(rig.Cake);

            // The spill's puddle is the model's; the effect adds the drops splashing off the ball.
            var spill = rig.SauceSpill.AddComponent<ParticleSystem>();
            FloorEffects.SauceSplash(spill, RestSize.Y * 0.85f);
            spill.PlayOnEnable = true;
            dough.m_SauceSpillFX = spill;

            FloorEffects.Glitter(rig.Sparkles.Transform, RestCenter + new Vector3(0f, 0.1f, 0f), RestSize.X * 0.6f);
            dough.m_SparklesFX = rig.Sparkles;

            dough.m_MultiplyFx = FloorEffects.MagicBurst(rig.MultiplySpot);

            dough.m_PriceTagGO = rig.PriceTag;
            dough.m_PriceTag = rig.PriceText;
            dough.m_TapToSell = rig.TapToSell;
            dough.m_Products = rig.Products;
            dough.m_ToDisable = rig.ToDisable;

            var rigidbody = root.AddComponent<Rigidbody>();
            rigidbody.IsKinematic = true;
            // The end-of-line kick of 10 sends a body of this mass through the pit's mouth to its far side.
            rigidbody.Mass = 1f;
            // Dough does not roll on like a marble: a product thrown into the pit comes to rest in a second or two,
            // and the pile can sleep.
            rigidbody.AngularDrag = 3f;
            // A ball: piles of hundreds in a pit stay cheap for the physics, and the products tumble like dough.
            var collider = root.AddComponent<SphereCollider>();
            collider.Center = RestCenter;
            collider.Radius = RestSize.Y * 0.5f;
            dough.m_Rigidbody = rigidbody;
            return root;
        }

        private static Cake BuildCake(CakeRig i_Rig)
        {
            var cake = i_Rig.GameObject.AddComponent<Cake>();
            cake.m_Dough = i_Rig.Body;
            cake.m_Choclate = i_Rig.Chocolate;
            cake.m_Cream = i_Rig.Cream;
            cake.m_UnchapedCreamAndChoclate = i_Rig.UnshapedCreamAndChocolate;
            cake.m_UnchapedCream = i_Rig.UnshapedCream;
            cake.m_UnchapedChoclate = i_Rig.UnshapedChocolate;
            cake.m_SquachedCreamAndChoclate = i_Rig.SmashedCreamAndChocolate;
            cake.m_SquachedCream = i_Rig.SmashedCream;
            cake.m_SquachedChoclate = i_Rig.SmashedChocolate;
            return cake;
        }

        // A layer's pose tween: one channel, one pass, started by its owner (a product's process, a case's opening), never on its own.
        internal static TweenPRS Layer(Transform i_Layer, LayerPose i_Pose)
        {
            var tween = i_Layer.GameObject.AddComponent<TweenPRS>();
            tween.DoOnEnable = false;
            tween.DoPosition = i_Pose.DoPosition;
            tween.DoRotation = i_Pose.DoRotation;
            tween.DoScale = i_Pose.DoScale;
            tween.InitialPosition = i_Pose.InitialPosition;
            tween.TargetPosition = i_Pose.TargetPosition;
            tween.InitialEuler = i_Pose.InitialEuler;
            tween.TargetEuler = i_Pose.TargetEuler;
            tween.StartScale = i_Pose.StartScale;
            tween.TargetScale = i_Pose.TargetScale;
            tween.Loops = 1;
            tween.EaseType = i_Pose.Ease;
            return tween;
        }
    }
}
