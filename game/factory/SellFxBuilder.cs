/*
 * Assembles the sale pop-up's template: the model library lays out the rig under a new root, the
 * price text gets a position tween, and a SellFx on the root is handed text, poof and tween.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>The sale pop-up's template on the pop-up model (<see cref="SellFxRig"/>): a price text that rises over a small poof.</summary>
    public static class SellFxBuilder
    {
        /// <summary>Seconds of the rise.</summary>
        public const float RiseTime = 0.7f;

        /// <summary>
        /// Height in the price text's local units, taken from the model's poses; throws when no
        /// engine is running.
        /// </summary>
        public static float Rise => Rig().RisePose.TargetPosition.Y - Rig().RisePose.InitialPosition.Y;

        private static SellFxRig Rig() =>
            ModelLibrary.Of(Engine.Current ?? throw new InvalidOperationException("Templates are built for a running engine."))
                .Line.SellFxTemplate.GetComponent<SellFxRig>()!;

        public static GameObject Template()
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("Templates are built for a running engine.");
            var root = GameObject.CreateTemplate("SellFx");
            var rig = ModelLibrary.Of(engine).Line.BuildSellFx(root);
            var pose = rig.RisePose;
            var rise = rig.PriceText.GameObject.AddComponent<TweenPRS>();
            // SellFx.SetText starts the rise itself, passing Hide as the callback.
            rise.DoOnEnable = false;
            rise.DoPosition = true;
            rise.InitialPosition = pose.InitialPosition;
            rise.TargetPosition = pose.TargetPosition;
            rise.Durration = RiseTime;
            // One finite pass: at the default of -1 the tween would never complete, so Hide would
            // not run and the pop-up would not return to its pool.
            rise.Loops = 1;
            rise.EaseType = pose.Ease;

            var poof = FloorEffects.Poof(rig.PoofSpot);

            var fx = root.AddComponent<SellFx>();
            fx.m_PriceText = rig.PriceText;
            fx.m_PoofFx = poof;
            fx.m_Tween = rise;
            return fx.GameObject;
        }
    }
}
