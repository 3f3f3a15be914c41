using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds the pooled product template: the four dough bodies with their blend shape, the sauce, cheese, topping
    /// and sprinkle layers with their pose tweens, the crumbs, the cake, the effects, the price tag, the tap hint and
    /// one finished look per product state. Meshes and materials are made once per engine and shared by every copy.
    /// </summary>
    public static class ProductTemplateBuilder
    {
        public const string TemplateName = "product/Dough";

        /// <summary>Radius of a raw dough ball; the product's origin is its centre.</summary>
        public const float Radius = 0.45f;

        /// <summary>Index of the one blend shape on each of the four bodies.</summary>
        public const int BlendShapeIndex = 0;

        public static GameObject Build(Engine engine)
        {
            var looks = FloorLooks.Of(engine);
            var root = GameObject.CreateTemplate("Dough");
            root.Tag = nameof(eTags.Product);
            var dough = root.AddComponent<Dough>();
            dough.m_Index = BlendShapeIndex;

            var body = Skinned("Body", root.Transform, looks.RawBody, looks.White);
            var flat = Skinned("FlatBread", root.Transform, looks.FlatBreadBody, looks.White);
            var bread = Skinned("Bread", root.Transform, looks.BreadBody, looks.Shared(new Color(1, 1, 1)));
            var donut = Skinned("Donut", root.Transform, looks.DonutBody, looks.White);
            dough.m_MeshRenderer = body;
            dough.m_MeshRendererCook = flat;
            dough.m_MeshRendererCookBread = bread;
            dough.m_MeshRendererDonut = donut;

            // Sauce and cheese lie on the flattened disc; they grow out of nothing.
            dough.m_SauceTween = Layer("Sauce", root.Transform, looks.SauceLayer, new Vector3(0, -0.18f, 0), Ease.OutQuad);
            dough.m_CheeseTween = Layer("Cheese", root.Transform, looks.CheeseLayer, new Vector3(0, -0.15f, 0), Ease.OutQuad);
            dough.m_CheeseTween.GameObject.SetActive(false);

            dough.m_ToppingTween = Layer("DonutTopping", donut.Transform, looks.DonutGlaze, new Vector3(0, 0.02f, 0), Ease.OutBack);
            dough.m_SprinklesTween = Layer("DonutSprinkles", donut.Transform, looks.DonutSprinkles, new Vector3(0, 0.06f, 0), Ease.OutBack);
            // On an undrilled product the layers belong to the ball, so they hide and squash with it.
            dough.m_ToppingDoughTween = Layer("DoughTopping", body.Transform, looks.DoughGlaze, Vector3.Zero, Ease.OutBack);
            dough.m_DoughSprinklesTween = Layer("DoughSprinkles", body.Transform, looks.DoughSprinkles, Vector3.Zero, Ease.OutBack);
            foreach (var layer in new[] { dough.m_ToppingTween, dough.m_SprinklesTween, dough.m_ToppingDoughTween, dough.m_DoughSprinklesTween })
                layer.GameObject.SetActive(false);

            var crumbs = new GameObject("BrokenBread", root.Transform);
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.PI * 2f / 7f;
                var piece = new GameObject("Crumb" + i, crumbs.Transform);
                piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.3f, -0.3f + (i % 3) * 0.05f, MathF.Sin(a) * 0.3f);
                piece.Transform.LocalEulerAngles = new Vector3(i * 37f, i * 53f, i * 19f);
                piece.AddComponent<MeshRenderer>().Set(looks.Crumb, looks.White);
            }
            dough.m_BrokenBreadTransform = crumbs.Transform;

            dough.m_Cake = BuildCake(root.Transform, looks);

            dough.m_SauceSpillFX = Effect("SauceSpill", root.Transform, looks, looks.SauceDrop, burst: 4, rate: 20f, loop: true, speed: 1.2f, gravity: -6f);
            dough.m_SauceSpillFX.GameObject.SetActive(false);

            var sparkles = new GameObject("Sparkles", root.Transform);
            var glitter = Effect("Glitter", sparkles.Transform, looks, looks.Sparkle, burst: 3, rate: 10f, loop: true, speed: 0.6f, gravity: 0f);
            glitter.PlayOnEnable = true;
            glitter.StartArea = new Vector3(1.1f, 0.8f, 1.1f);
            glitter.EndSize = 0f;
            sparkles.SetActive(false);
            dough.m_SparklesFX = sparkles;

            dough.m_MultiplyFx = Effect("MultiplyFx", root.Transform, looks, looks.Sparkle, burst: 12, rate: 0f, loop: false, speed: 3f, gravity: -4f);
            dough.m_MultiplyFx.Spread = 1f;

            var tag = new GameObject("PriceTag", root.Transform);
            tag.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
            var text = new GameObject("Price", tag.Transform).AddComponent<TextMesh>();
            text.FontSize = 0.45f;
            text.Color = new Color(0.35f, 0.85f, 0.35f);
            text.OutlineWidth = 0.12f;
            text.OutlineColor = new Color(0.1f, 0.25f, 0.1f);
            dough.m_PriceTagGO = tag;
            dough.m_PriceTag = text;

            var hint = new GameObject("TapToSell", root.Transform);
            hint.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
            var hintText = hint.AddComponent<TextMesh>();
            hintText.Text = "Tap to sell!";
            hintText.FontSize = 0.4f;
            hintText.OutlineWidth = 0.12f;
            hint.SetActive(false);
            dough.m_TapToSell = hint;

            var products = new GameObject("Products", root.Transform);
            foreach (var state in Enum.GetValues<eDoughState>())
            {
                var look = looks.FinishedLook(state, products.Transform);
                look.SetActive(false);
            }
            products.SetActive(false);
            dough.m_Products = products.Transform;

            dough.m_ToDisable = new[]
            {
                body.GameObject, flat.GameObject, bread.GameObject, donut.GameObject, crumbs, dough.m_Cake.GameObject,
                dough.m_SauceTween.GameObject, dough.m_CheeseTween.GameObject,
            };

            var rigidbody = root.AddComponent<Rigidbody>();
            rigidbody.IsKinematic = true;
            // The end-of-line kick of 10 sends a body of this mass over the pit's lip to its middle.
            rigidbody.Mass = 1f;
            rigidbody.AngularDrag = 0.5f;
            var collider = root.AddComponent<SphereCollider>();
            collider.Radius = Radius;
            dough.m_Rigidbody = rigidbody;
            return root;
        }

        private static Cake BuildCake(Transform parent, FloorLooks looks)
        {
            var go = new GameObject("Cake", parent);
            var cake = go.AddComponent<Cake>();
            cake.m_Dough = Skinned("CakeBody", go.Transform, looks.CakeBody, looks.White);
            var chocolatePivot = new GameObject("ChoclatePivot", go.Transform);
            chocolatePivot.Transform.LocalPosition = new Vector3(0, 0.0f, 0);
            cake.m_Choclate = Skinned("Choclate", chocolatePivot.Transform, looks.CakeChocolate, looks.White);
            var creamPivot = new GameObject("CreamPivot", go.Transform);
            creamPivot.Transform.LocalPosition = new Vector3(0, 0.0f, 0);
            cake.m_Cream = Skinned("Cream", creamPivot.Transform, looks.CakeCream, looks.White);
            cake.m_UnchapedCreamAndChoclate = Static("UnshapedCreamAndChoclate", go.Transform, looks.UnshapedCake(true, true));
            cake.m_UnchapedCream = Static("UnshapedCream", go.Transform, looks.UnshapedCake(true, false));
            cake.m_UnchapedChoclate = Static("UnshapedChoclate", go.Transform, looks.UnshapedCake(false, true));
            cake.m_SquachedCreamAndChoclate = Static("SquachedCreamAndChoclate", go.Transform, looks.SmashedCake(true, true));
            cake.m_SquachedCream = Static("SquachedCream", go.Transform, looks.SmashedCake(true, false));
            cake.m_SquachedChoclate = Static("SquachedChoclate", go.Transform, looks.SmashedCake(false, true));
            return cake;
        }

        private static SkinnedMeshRenderer Skinned(string name, Transform parent, Mesh mesh, Material material)
        {
            var go = new GameObject(name, parent);
            var renderer = go.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = mesh;
            renderer.SharedMaterial = material;
            return renderer;
        }

        private static GameObject Static(string name, Transform parent, Mesh mesh)
        {
            var go = new GameObject(name, parent);
            go.AddComponent<MeshRenderer>().Set(mesh, FloorLooks.Current.White);
            return go;
        }

        // A layer that grows from nothing to its full size in one pass, started by the product's process.
        private static TweenPRS Layer(string name, Transform parent, Mesh mesh, Vector3 at, Ease ease)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>().Set(mesh, FloorLooks.Current.White);
            var tween = go.AddComponent<TweenPRS>();
            tween.DoOnEnable = false;
            tween.DoPosition = false;
            tween.DoScale = true;
            tween.InitialPosition = at;
            tween.TargetPosition = at;
            tween.StartScale = Vector3.Zero;
            tween.TargetScale = Vector3.One;
            tween.Loops = 1;
            tween.EaseType = ease;
            go.Transform.LocalScale = Vector3.Zero;
            return tween;
        }

        private static ParticleSystem Effect(string name, Transform parent, FloorLooks looks, Mesh mesh, int burst, float rate, bool loop, float speed, float gravity)
        {
            var go = new GameObject(name, parent);
            var fx = go.AddComponent<ParticleSystem>();
            fx.Mesh = mesh;
            fx.Material = looks.Glow;
            fx.Burst = burst;
            fx.EmissionRate = rate;
            fx.Loop = loop;
            fx.StartSpeed = speed;
            fx.Gravity = new Vector3(0, gravity, 0);
            fx.MaxParticles = Math.Max(burst, 1) + (int)MathF.Ceiling(rate);
            return fx;
        }
    }
}
