using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The delivery box's template on the box model (<see cref="DeliveryBoxRig"/>): tagged "Box" with a trigger for
    /// taps, the machine's place ("Holder"), the label inviting a tap, landing dust and an opening burst. Its animator
    /// lives on the root, so the clips' events "OnLand" and "Opened" reach the <see cref="DeliveryBox"/> directly.
    /// </summary>
    public static class DeliveryBoxBuilder
    {
        /// <summary>Seconds of the landing bounce and of the opening, at the model's clips.</summary>
        public const float LandTime = 0.5f;

        /// <summary>When the box hits the ground in its landing clip: just after the clip starts, where an event can fire.</summary>
        public const float ImpactTime = 0.02f;

        public static float OpenTime => Rig().OpenClip.Length;

        private static DeliveryBoxRig Rig() =>
            ModelLibrary.Of(Engine.Current ?? throw new InvalidOperationException("Templates are built for a running engine."))
                .Line.BoxTemplate.GetComponent<DeliveryBoxRig>()!;

        public static GameObject Template()
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("Templates are built for a running engine.");
            var root = GameObject.CreateTemplate("DeliveryBox");
            root.Tag = nameof(eTags.Box);
            var rig = ModelLibrary.Of(engine).Line.BuildBox(root);

            var hit = root.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = rig.ColliderCenter;
            hit.Size = rig.ColliderSize;

            var land = FloorEffects.LandingDust(rig.LandSpot, LineModels.BoxWidth);
            var open = FloorEffects.Confetti(rig.OpenSpot);

            var box = root.AddComponent<DeliveryBox>();
            box.m_Animator = root.AddComponent<Animator>();
            box.m_Animator.Controller = Controller(rig);
            box.m_LandFX = land;
            box.m_OpenFX = open;
            box.m_Holder = rig.Holder;
            box.m_Canvas = rig.Canvas;
            return root;
        }

        // The model's opening and closing clips; its landing bounce again with the impact just after the start, since
        // an event at a state's very first moment is where the state stands, not a moment it arrives at.
        private static AnimatorController Controller(DeliveryBoxRig i_Rig)
        {
            var landing = new AnimationClip("Box land", LandTime)
                .Scale("", CurveInterpolation.Smooth, (0f, new Vector3(1.18f, 0.78f, 1.18f)), (0.18f, new Vector3(0.94f, 1.08f, 0.94f)),
                    (0.34f, new Vector3(1.03f, 0.97f, 1.03f)), (LandTime, Vector3.One))
                .Event(ImpactTime, nameof(DeliveryBox.OnLand));
            var c = new AnimatorController("DeliveryBox")
                .AddTrigger(nameof(eAnimator.Land))
                .AddTrigger(nameof(eAnimator.Open))
                .AddTrigger(nameof(eAnimator.Close));
            c.AddState("Idle");
            var land = c.AddState("Land", landing);
            var open = c.AddState("Open", i_Rig.OpenClip);
            var close = c.AddState("Close", i_Rig.CloseClip);
            c.AddAnyStateTransition(land).If(nameof(eAnimator.Land));
            c.AddAnyStateTransition(open).If(nameof(eAnimator.Open));
            c.AddAnyStateTransition(close).If(nameof(eAnimator.Close));
            return c;
        }
    }
}
