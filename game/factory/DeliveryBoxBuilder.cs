using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The delivery box's template: a wooden crate around the machine's place ("Holder"), tagged "Box" with a trigger
    /// for taps, a "Tap to open!" label, landing dust and an opening burst. Its animator lives on the root, so the
    /// clips' events "OnLand" and "Opened" reach the <see cref="DeliveryBox"/> directly.
    /// </summary>
    public static class DeliveryBoxBuilder
    {
        public const float Size = 3.4f;
        public const float WallHeight = 2.9f;

        /// <summary>Seconds of the landing bounce, the opening and the closing.</summary>
        public const float LandTime = 0.4f;
        public const float OpenTime = 0.6f;
        public const float CloseTime = 0.2f;

        private static readonly Color s_Wood = new(0.80f, 0.58f, 0.34f);
        private static readonly Color s_WoodDark = new(0.58f, 0.38f, 0.20f);
        private static readonly Color s_Ribbon = new(0.92f, 0.22f, 0.30f);

        // A wall is drawn on a hinge along the bottom edge of its side; opening swings it down and outward.
        private static readonly (string Name, Vector3 Hinge, Vector3 Open)[] s_Walls =
        {
            ("WallN", new Vector3(0, 0, Size * 0.5f), new Vector3(90, 0, 0)),
            ("WallS", new Vector3(0, 0, -Size * 0.5f), new Vector3(-90, 0, 0)),
            ("WallE", new Vector3(Size * 0.5f, 0, 0), new Vector3(0, 0, -90)),
            ("WallW", new Vector3(-Size * 0.5f, 0, 0), new Vector3(0, 0, 90)),
        };

        public static GameObject Template() => Template(new MachineParts());

        internal static GameObject Template(MachineParts p)
        {
            var root = GameObject.CreateTemplate("DeliveryBox");
            root.Tag = nameof(eTags.Box);
            var crate = new GameObject("Crate", root.Transform);
            p.Part("Floor", crate.Transform, p.Cube, s_WoodDark, new Vector3(0, 0.06f, 0), new Vector3(Size, 0.12f, Size));
            foreach (var (name, hinge, _) in s_Walls)
            {
                var wall = new GameObject(name, crate.Transform);
                wall.Transform.LocalPosition = hinge;
                var inward = -Vector3.Normalize(hinge);
                bool alongX = MathF.Abs(hinge.Z) > 0f;
                var plank = alongX ? new Vector3(Size, WallHeight, 0.12f) : new Vector3(0.12f, WallHeight, Size);
                p.Part("Plank", wall.Transform, p.Cube, s_Wood, new Vector3(0, WallHeight * 0.5f, 0) + inward * 0.06f, plank);
                var brace = alongX ? new Vector3(Size * 0.9f, 0.22f, 0.16f) : new Vector3(0.16f, 0.22f, Size * 0.9f);
                p.Part("Brace", wall.Transform, p.Cube, s_WoodDark, new Vector3(0, WallHeight * 0.5f, 0) - inward * 0.02f, brace);
                p.Part("Ribbon", wall.Transform, p.SharpCube, s_Ribbon, new Vector3(0, WallHeight * 0.5f, 0) - inward * 0.04f,
                    alongX ? new Vector3(0.3f, WallHeight, 0.04f) : new Vector3(0.04f, WallHeight, 0.3f));
            }
            var lid = new GameObject("Lid", crate.Transform);
            lid.Transform.LocalPosition = new Vector3(0, WallHeight, 0);
            p.Part("Board", lid.Transform, p.Cube, s_Wood, new Vector3(0, 0.08f, 0), new Vector3(Size + 0.1f, 0.16f, Size + 0.1f));
            p.Part("RibbonX", lid.Transform, p.SharpCube, s_Ribbon, new Vector3(0, 0.17f, 0), new Vector3(Size + 0.12f, 0.04f, 0.3f));
            p.Part("RibbonZ", lid.Transform, p.SharpCube, s_Ribbon, new Vector3(0, 0.17f, 0), new Vector3(0.3f, 0.04f, Size + 0.12f));
            p.Part("Bow", lid.Transform, p.Torus, s_Ribbon, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), new Vector3(90, 0, 0));

            var holder = new GameObject("Holder", root.Transform);

            var canvas = new GameObject("Canvas", root.Transform);
            canvas.Transform.LocalPosition = new Vector3(0, WallHeight + 1.2f, 0);
            MachineParts.Label("Text", canvas.Transform, Vector3.Zero, "Tap to open!", 0.55f, Color.White);
            canvas.SetActive(false);

            var land = p.Effect("LandFX", root.Transform, new Vector3(0, 0.1f, 0), new Color(0.9f, 0.85f, 0.75f), fx =>
            {
                fx.MaxParticles = 16;
                fx.Burst = 16;
                fx.Duration = 0.1f;
                fx.Lifetime = 0.6f;
                fx.StartSpeed = 3f;
                fx.Direction = Vector3.UnitY;
                fx.Spread = 2.5f;
                fx.StartArea = new Vector3(Size, 0.1f, Size);
                fx.StartSize = 0.35f;
                fx.EndSize = 0.05f;
                fx.Gravity = new Vector3(0, -3f, 0);
            });
            var open = p.Effect("OpenFX", root.Transform, new Vector3(0, WallHeight, 0), new Color(1f, 0.85f, 0.3f), fx =>
            {
                fx.MaxParticles = 24;
                fx.Burst = 24;
                fx.Duration = 0.1f;
                fx.Lifetime = 0.8f;
                fx.StartSpeed = 5f;
                fx.Direction = Vector3.UnitY;
                fx.Spread = 1.2f;
                fx.StartSize = 0.2f;
                fx.EndSize = 0.05f;
                fx.Gravity = new Vector3(0, -8f, 0);
            });

            var hit = root.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = new Vector3(0, WallHeight * 0.5f, 0);
            hit.Size = new Vector3(Size, WallHeight, Size);

            var box = root.AddComponent<DeliveryBox>();
            box.m_Animator = root.AddComponent<Animator>();
            box.m_Animator.Controller = Controller();
            box.m_LandFX = land;
            box.m_OpenFX = open;
            box.m_Holder = holder.Transform;
            box.m_Canvas = canvas;
            return root;
        }

        private static AnimatorController Controller()
        {
            const string crate = "Crate";
            var landing = new AnimationClip("Box land", LandTime)
                .Scale(crate, (0f, Vector3.One), (0.08f, new Vector3(1.12f, 0.78f, 1.12f)), (0.22f, new Vector3(0.96f, 1.06f, 0.96f)), (LandTime, Vector3.One))
                // The moment of impact, just after the landing starts.
                .Event(0.02f, nameof(DeliveryBox.OnLand));
            var opening = new AnimationClip("Box open", OpenTime)
                .Position("Crate/Lid", (0f, new Vector3(0, WallHeight, 0)), (0.25f, new Vector3(0, WallHeight + 2.5f, 0)), (OpenTime, new Vector3(2.5f, WallHeight + 3.5f, 0)))
                .Euler("Crate/Lid", (0f, Vector3.Zero), (OpenTime, new Vector3(0, 90, 60)))
                .Scale("Crate/Lid", (0f, Vector3.One), (0.4f, Vector3.One), (OpenTime, Vector3.Zero))
                .Event(OpenTime, nameof(DeliveryBox.Opened));
            var closing = new AnimationClip("Box close", CloseTime);
            foreach (var (name, _, open) in s_Walls)
            {
                string path = crate + "/" + name;
                opening.Euler(path, (0f, Vector3.Zero), (0.15f, Vector3.Zero), (OpenTime - 0.05f, open), (OpenTime, open));
                closing.Euler(path, (0f, open), (CloseTime, Vector3.Zero));
            }
            closing.Position("Crate/Lid", (0f, new Vector3(0, WallHeight, 0)), (CloseTime, new Vector3(0, WallHeight, 0)))
                .Scale("Crate/Lid", (0f, Vector3.One), (CloseTime, Vector3.One));

            var c = new AnimatorController("DeliveryBox")
                .AddTrigger(nameof(eAnimator.Land))
                .AddTrigger(nameof(eAnimator.Open))
                .AddTrigger(nameof(eAnimator.Close));
            var idle = c.AddState("Idle");
            var landed = c.AddState("Landed", landing);
            var opened = c.AddState("Opened", opening);
            var closed = c.AddState("Closed", closing);
            idle.AddTransition(landed).If(nameof(eAnimator.Land));
            landed.AddTransition(opened).If(nameof(eAnimator.Open));
            c.AddAnyStateTransition(closed).If(nameof(eAnimator.Close));
            return c;
        }
    }
}
