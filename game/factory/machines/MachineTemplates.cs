using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The template objects of the eleven machines. A machine stands on a belt cell (2 × 2, its origin on the floor
    /// under the belt's centre, the product resting at <see cref="ProductBase"/> above it) and looks the same from
    /// every side, since machines are placed unrotated on belts running every way. Each template is:
    /// <list type="bullet">
    /// <item>the root: the machine component, tag "Machine", a trigger box for taps;</item>
    /// <item>"Model": the drawn machine; on the animated ones also the <see cref="Animator"/> and the
    /// <see cref="AnimationEventListener"/> that relays its clips' events, the moving part being "Model/Tool"
    /// (the fryer's "Model/Basket", the flattener's press tween "Model/Press").</item>
    /// </list>
    /// </summary>
    public static class MachineTemplates
    {
        /// <summary>Height above the machine's origin at which a product rests on the belt.</summary>
        public const float ProductBase = 0.5f;

        /// <summary>Tops of a raw dough ball and of a flattened product resting on the belt.</summary>
        public const float RawTop = ProductBase + 0.62f;
        public const float FlatTop = ProductBase + 0.12f;

        /// <summary>Seconds of a tool's way to the product and back, at factory speed 1.</summary>
        public const float StrokeTime = 0.35f;

        public const string ModelPath = "Model";
        public const string ToolPath = "Tool";
        public const string BasketPath = "Basket";
        public const string CablePath = "Cable";

        private const float TopHeight = 2.35f;
        private const float Home = 1.9f;

        // The machines' colours.
        private static readonly Color s_Steel = Rgb(196, 204, 216);
        private static readonly Color s_SteelDark = Rgb(124, 132, 148);
        private static readonly Color s_Chrome = Rgb(232, 238, 246);
        private static readonly Color s_Trim = Rgb(255, 246, 228);
        private static readonly Color s_Dark = Rgb(70, 62, 78);
        private static readonly Color s_Hazard = Rgb(255, 200, 40);

        public static Color ColorOf(eMachine i_Kind) => i_Kind switch
        {
            eMachine.Flattner => Rgb(74, 132, 232),
            eMachine.Saucer => Rgb(236, 84, 70),
            eMachine.Furnace => Rgb(210, 104, 70),
            eMachine.CheeseGrater => Rgb(255, 192, 48),
            eMachine.DonutDrill => Rgb(255, 142, 48),
            eMachine.DonutTopping => Rgb(255, 122, 176),
            eMachine.DonutFryer => Rgb(36, 168, 176),
            eMachine.DonutSprinkleGun => Rgb(146, 206, 56),
            eMachine.CakeShaper => Rgb(158, 128, 236),
            eMachine.ChoclateTopper => Rgb(150, 92, 58),
            eMachine.CreamTopper => Rgb(110, 214, 188),
            _ => s_Steel,
        };

        /// <summary>The name the configuration gives the kind's template, or "machine/" and the kind's name.</summary>
        public static string TemplateName(eMachine i_Kind, GameConfig? i_Config = null)
        {
            var config = i_Config ?? GameConfig.Instance;
            if (config != null && config.GamePlay.Machines.TryGetValue(i_Kind, out var data) && !string.IsNullOrEmpty(data.MachinePrefab))
                return data.MachinePrefab;
            return "machine/" + i_Kind;
        }

        /// <summary>Registers a builder for every kind under its template name; each is built on first use.</summary>
        public static void Register(TemplateRegistry i_Registry, GameConfig? i_Config = null)
        {
            var parts = new MachineParts();
            foreach (var kind in Enum.GetValues<eMachine>())
            {
                var k = kind;
                i_Registry.Register(TemplateName(k, i_Config), () => Build(k, parts));
            }
        }

        public static GameObject Build(eMachine i_Kind) => Build(i_Kind, new MachineParts());

        internal static GameObject Build(eMachine i_Kind, MachineParts i_Parts)
        {
            var root = GameObject.CreateTemplate(i_Kind.ToString());
            root.Tag = nameof(eTags.Machine);
            var model = new GameObject(ModelPath, root.Transform);
            Machine machine = i_Kind switch
            {
                eMachine.Flattner => BuildFlattner(root, model, i_Parts),
                eMachine.Furnace => BuildFurnace(root, model, i_Parts),
                eMachine.DonutFryer => BuildFryer(root, model, i_Parts),
                _ => BuildAnimated(i_Kind, root, model, i_Parts),
            };
            machine.MachineType = i_Kind;
            var hit = root.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            if (i_Kind == eMachine.DonutFryer)
            {
                hit.Center = new Vector3(0.55f, 1.3f, 0.55f);
                hit.Size = new Vector3(3.1f, 2.6f, 3.1f);
            }
            else
            {
                hit.Center = new Vector3(0, 1.3f, 0);
                hit.Size = new Vector3(2.1f, 2.6f, 2.1f);
            }
            return root;
        }

        // ---- the frame most machines share: four legs and a roof over the belt ----

        private static void Canopy(Transform i_Model, MachineParts p, Color i_Color)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = (i & 1) == 0 ? -0.88f : 0.88f;
                float z = (i & 2) == 0 ? -0.88f : 0.88f;
                p.Part("Leg", i_Model, p.Cylinder, s_Steel, new Vector3(x, TopHeight * 0.5f, z), new Vector3(0.16f, TopHeight, 0.16f));
                p.Part("Foot", i_Model, p.Cube, s_Dark, new Vector3(x, 0.04f, z), new Vector3(0.3f, 0.08f, 0.3f));
                // Diagonal arms from each leg to the hub: an open roof, so the tool and the product stay in view.
                p.Part("Arm", i_Model, p.Cube, i_Color, new Vector3(x * 0.5f, TopHeight + 0.05f, z * 0.5f), new Vector3(0.16f, 0.16f, 1.35f),
                    new Vector3(0, x * z > 0 ? 45f : -45f, 0));
            }
            // A frame along the four edges of the roof.
            p.Part("BeamN", i_Model, p.Cube, i_Color, new Vector3(0, TopHeight + 0.05f, 0.88f), new Vector3(1.96f, 0.2f, 0.2f));
            p.Part("BeamS", i_Model, p.Cube, i_Color, new Vector3(0, TopHeight + 0.05f, -0.88f), new Vector3(1.96f, 0.2f, 0.2f));
            p.Part("BeamE", i_Model, p.Cube, i_Color, new Vector3(0.88f, TopHeight + 0.05f, 0), new Vector3(0.2f, 0.2f, 1.96f));
            p.Part("BeamW", i_Model, p.Cube, i_Color, new Vector3(-0.88f, TopHeight + 0.05f, 0), new Vector3(0.2f, 0.2f, 1.96f));
            p.Part("Hub", i_Model, p.Cube, i_Color, new Vector3(0, TopHeight + 0.12f, 0), new Vector3(0.7f, 0.42f, 0.7f));
            p.Part("HubTrim", i_Model, p.SharpCube, s_Trim, new Vector3(0, TopHeight - 0.1f, 0), new Vector3(0.74f, 0.06f, 0.74f));
            p.Part("Lamp", i_Model, p.Sphere, s_Hazard, new Vector3(0, TopHeight + 0.4f, 0), new Vector3(0.22f, 0.16f, 0.22f));
        }

        /// <summary>A piston rod from the tool up into the roof.</summary>
        private static void Rod(Transform i_Tool, MachineParts p, float i_From)
        {
            p.Part("Rod", i_Tool, p.Cylinder, s_Chrome, new Vector3(0, i_From + 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f));
        }

        // ---- the animated machines ----

        private sealed record ToolPose(Vector3 Work, Vector3 Euler, Func<string, AnimationClip>? Loop);

        private static Machine BuildAnimated(eMachine i_Kind, GameObject i_Root, GameObject i_Model, MachineParts p)
        {
            var color = ColorOf(i_Kind);
            Canopy(i_Model.Transform, p, color);
            var tool = new GameObject(ToolPath, i_Model.Transform);
            var home = new Vector3(0, Home, 0);
            tool.Transform.LocalPosition = home;
            var pose = Tool(i_Kind, tool.Transform, p, color);
            tool.Transform.LocalEulerAngles = pose.Euler;

            Machine machine = i_Kind switch
            {
                eMachine.Saucer => i_Root.AddComponent<Saucer>(),
                eMachine.CheeseGrater => i_Root.AddComponent<CheeseGrater>(),
                eMachine.DonutDrill => i_Root.AddComponent<DonutDrill>(),
                eMachine.DonutTopping => i_Root.AddComponent<DonutTopping>(),
                eMachine.DonutSprinkleGun => i_Root.AddComponent<DonutSprinkleGun>(),
                eMachine.CakeShaper => i_Root.AddComponent<CakeShaper>(),
                eMachine.ChoclateTopper => i_Root.AddComponent<ChoclateTopping>(),
                eMachine.CreamTopper => i_Root.AddComponent<CreamDispenser>(),
                _ => throw new ArgumentOutOfRangeException(nameof(i_Kind), i_Kind, "Not one of the animated machines."),
            };
            var animated = (AnimatedMachine)machine;
            var controller = MachineAnimations.Controller(i_Kind + " controller",
                MachineAnimations.Stroke(i_Kind + " work", ToolPath, StrokeTime, home, pose.Work, eEvent.InPlace, pose.Euler, pose.Euler),
                pose.Loop?.Invoke(i_Kind + " working"),
                MachineAnimations.Stroke(i_Kind + " back", ToolPath, StrokeTime, pose.Work, home, eEvent.Reverted, pose.Euler, pose.Euler));
            animated.m_Animator = AnimatedModel(i_Model, machine, controller);
            return machine;
        }

        private static Animator AnimatedModel(GameObject i_Model, Machine i_Machine, AnimatorController i_Controller)
        {
            var animator = i_Model.AddComponent<Animator>();
            animator.Controller = i_Controller;
            i_Model.AddComponent<AnimationEventListener>().m_Machine = i_Machine;
            return animator;
        }

        /// <summary>Draws the kind's tool under <paramref name="t"/> (at its home pose) and says how it works.</summary>
        private static ToolPose Tool(eMachine i_Kind, Transform t, MachineParts p, Color c)
        {
            switch (i_Kind)
            {
                case eMachine.Saucer:
                {
                    // A squeeze bottle of tomato sauce, nozzle down.
                    Rod(t, p, 0.3f);
                    p.Part("Bottle", t, p.Cylinder, Rgb(222, 48, 34), new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.5f, 0.42f));
                    p.Part("Band", t, p.Cylinder, s_Trim, new Vector3(0, 0.22f, 0), new Vector3(0.44f, 0.08f, 0.44f));
                    p.Part("Nozzle", t, p.Cone, s_Trim, new Vector3(0, -0.25f, 0), new Vector3(0.22f, 0.25f, 0.22f), new Vector3(180, 0, 0));
                    var work = new Vector3(0, FlatTop + 0.48f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Squeeze(n, ToolPath, 0.3f, work));
                }
                case eMachine.CheeseGrater:
                {
                    // A box grater, shaken over the dough.
                    Rod(t, p, 0.3f);
                    p.Part("Grater", t, p.SharpCube, s_Chrome, new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.5f, 0.45f));
                    p.Part("Handle", t, p.Cube, c, new Vector3(0, 0.36f, 0), new Vector3(0.5f, 0.12f, 0.2f));
                    for (int i = 0; i < 6; i++)
                        p.Part("Hole", t, p.SharpCube, s_SteelDark, new Vector3(-0.22f + (i % 3) * 0.22f, -0.05f + (i / 3) * 0.2f, -0.23f), new Vector3(0.1f, 0.05f, 0.02f));
                    p.Part("Cheese", t, p.Cube, Rgb(255, 214, 84), new Vector3(0, -0.26f, 0), new Vector3(0.5f, 0.08f, 0.3f));
                    var work = new Vector3(0, FlatTop + 0.55f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Shake(n, ToolPath, 0.2f, work, new Vector3(0.14f, 0, 0)));
                }
                case eMachine.DonutDrill:
                {
                    // A spinning drill whose bit goes through the middle of the dough.
                    Rod(t, p, 0.25f);
                    p.Part("Motor", t, p.Cylinder, c, new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.3f, 0.4f));
                    p.Part("Chuck", t, p.Cylinder, s_SteelDark, new Vector3(0, -0.08f, 0), new Vector3(0.18f, 0.14f, 0.18f));
                    p.Part("Bit", t, p.Cone, s_Chrome, new Vector3(0, -0.38f, 0), new Vector3(0.2f, 0.48f, 0.2f), new Vector3(180, 0, 0));
                    p.Part("Flute", t, p.SharpCube, s_SteelDark, new Vector3(0.05f, -0.3f, 0), new Vector3(0.04f, 0.25f, 0.12f), new Vector3(0, 0, 12));
                    var work = new Vector3(0, ProductBase + 0.62f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Spin(n, ToolPath, 0.25f, work, Vector3.Zero));
                }
                case eMachine.DonutTopping:
                {
                    // A glaze funnel with a pink drip.
                    Rod(t, p, 0.3f);
                    p.Part("Funnel", t, p.Cone, c, new Vector3(0, 0.02f, 0), new Vector3(0.6f, 0.45f, 0.6f), new Vector3(180, 0, 0));
                    p.Part("Rim", t, p.Torus, s_Trim, new Vector3(0, 0.24f, 0), new Vector3(0.62f, 0.6f, 0.62f));
                    p.Part("Drip", t, p.Sphere, Rgb(255, 128, 178), new Vector3(0, -0.26f, 0), new Vector3(0.14f, 0.18f, 0.14f));
                    var work = new Vector3(0, ProductBase + 0.85f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Squeeze(n, ToolPath, 0.3f, work));
                }
                case eMachine.DonutSprinkleGun:
                {
                    // A sprinkle gun, tilted at the product and shaking out rainbow bits.
                    Rod(t, p, 0.25f);
                    p.Part("Body", t, p.Cube, c, new Vector3(0, 0.05f, 0), new Vector3(0.32f, 0.3f, 0.55f));
                    p.Part("Barrel", t, p.Cylinder, s_Chrome, new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.3f, 0.14f));
                    Color[] bits = { Rgb(255, 80, 120), Rgb(80, 200, 255), Rgb(255, 230, 60), Rgb(140, 230, 90) };
                    for (int i = 0; i < 4; i++)
                        p.Part("Bit", t, p.Sphere, bits[i], new Vector3(-0.1f + (i % 2) * 0.2f, 0.26f, -0.1f + (i / 2) * 0.2f), new Vector3(0.11f));
                    var work = new Vector3(0, ProductBase + 1.05f, 0);
                    return new ToolPose(work, new Vector3(0, 0, 0), n => MachineAnimations.Shake(n, ToolPath, 0.16f, work, new Vector3(0.08f, 0, 0.08f)));
                }
                case eMachine.CakeShaper:
                {
                    // A round mould that closes around the batter.
                    Rod(t, p, 0.2f);
                    p.Part("Plate", t, p.Cylinder, c, new Vector3(0, 0.18f, 0), new Vector3(1.15f, 0.08f, 1.15f));
                    p.Part("Ring", t, p.Cylinder, s_Chrome, new Vector3(0, -0.02f, 0), new Vector3(1.1f, 0.34f, 1.1f));
                    p.Part("RingTrim", t, p.Torus, c, new Vector3(0, -0.19f, 0), new Vector3(1.1f, 0.6f, 1.1f));
                    var work = new Vector3(0, ProductBase + 0.62f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Shake(n, ToolPath, 0.22f, work, new Vector3(0, 0.05f, 0)));
                }
                case eMachine.ChoclateTopper:
                {
                    // A jug of melted chocolate pouring from its spout.
                    Rod(t, p, 0.3f);
                    p.Part("Jug", t, p.Cylinder, Rgb(112, 56, 30), new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.5f, 0.5f));
                    p.Part("Band", t, p.Cylinder, s_Trim, new Vector3(0, 0.22f, 0), new Vector3(0.52f, 0.07f, 0.52f));
                    p.Part("Spout", t, p.Cone, Rgb(150, 84, 46), new Vector3(0, -0.24f, 0), new Vector3(0.26f, 0.2f, 0.26f), new Vector3(180, 0, 0));
                    p.Part("Drip", t, p.Sphere, Rgb(112, 56, 30), new Vector3(0, -0.4f, 0), new Vector3(0.12f, 0.16f, 0.12f));
                    var work = new Vector3(0, ProductBase + 1.0f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Squeeze(n, ToolPath, 0.3f, work));
                }
                case eMachine.CreamTopper:
                {
                    // A piping bag turning as it pipes.
                    Rod(t, p, 0.35f);
                    p.Part("Bag", t, p.Cone, Rgb(255, 250, 236), new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180, 0, 0));
                    p.Part("Collar", t, p.Cylinder, c, new Vector3(0, 0.34f, 0), new Vector3(0.5f, 0.1f, 0.5f));
                    p.Part("Star", t, p.Cone, s_Chrome, new Vector3(0, -0.3f, 0), new Vector3(0.14f, 0.12f, 0.14f), new Vector3(180, 0, 0));
                    var work = new Vector3(0, ProductBase + 0.95f, 0);
                    return new ToolPose(work, Vector3.Zero, n => MachineAnimations.Spin(n, ToolPath, 0.4f, work, Vector3.Zero));
                }
                default:
                    throw new ArgumentOutOfRangeException(nameof(i_Kind), i_Kind, "Not one of the animated machines.");
            }
        }

        // ---- the flattener: a press on a tween ----

        /// <summary>The press plate's home height and the height at which it lies on a flattened product.</summary>
        public const float PressHome = 1.95f;
        public const float PressDown = FlatTop + 0.08f;

        private static Machine BuildFlattner(GameObject i_Root, GameObject i_Model, MachineParts p)
        {
            var color = ColorOf(eMachine.Flattner);
            Canopy(i_Model.Transform, p, color);
            var press = new GameObject("Press", i_Model.Transform);
            press.Transform.LocalPosition = new Vector3(0, PressHome, 0);
            Rod(press.Transform, p, 0.08f);
            p.Part("Plate", press.Transform, p.Cube, s_Chrome, Vector3.Zero, new Vector3(1.3f, 0.16f, 1.3f));
            p.Part("Block", press.Transform, p.Cube, color, new Vector3(0, 0.16f, 0), new Vector3(0.8f, 0.18f, 0.8f));
            p.Part("Stripe", press.Transform, p.SharpCube, s_Hazard, new Vector3(0, 0.0f, 0), new Vector3(1.32f, 0.05f, 1.32f));
            var tween = press.AddComponent<TweenPRS>();
            tween.DoOnEnable = false;
            tween.DoPosition = true;
            tween.InitialPosition = new Vector3(0, PressHome, 0);
            tween.TargetPosition = new Vector3(0, PressDown, 0);
            tween.Loops = 1;
            // Slow at first, slamming down at the end: the plate reaches the top of the dough just as the product's
            // flattening (the last part of the stroke) begins.
            tween.EaseType = Ease.InExpo;
            var flattner = i_Root.AddComponent<Flattner>();
            flattner.m_Tween = tween;
            return flattner;
        }

        // ---- the furnace: a hood oven with a fire under it ----

        private static Machine BuildFurnace(GameObject i_Root, GameObject i_Model, MachineParts p)
        {
            var model = i_Model.Transform;
            var brick = ColorOf(eMachine.Furnace);
            for (int i = 0; i < 4; i++)
            {
                float x = (i & 1) == 0 ? -0.82f : 0.82f;
                float z = (i & 2) == 0 ? -0.82f : 0.82f;
                p.Part("Pillar", model, p.Cube, Rgb(196, 92, 62), new Vector3(x, 0.85f, z), new Vector3(0.36f, 1.7f, 0.36f));
            }
            p.Part("Glow", model, p.SharpCube, Glow(p, Rgb(255, 150, 40)), new Vector3(0, 1.66f, 0), new Vector3(1.5f, 0.04f, 1.5f), shadows: false);

            var normal = new GameObject("Normal", model);
            p.Part("Hood", normal.Transform, p.Cube, brick, new Vector3(0, 2.05f, 0), new Vector3(2.1f, 0.8f, 2.1f));
            p.Part("Chimney", normal.Transform, p.Cylinder, s_SteelDark, new Vector3(0.5f, 2.75f, 0.5f), new Vector3(0.35f, 0.7f, 0.35f));

            var magic = new GameObject("Magic", model);
            p.Part("Hood", magic.Transform, p.Cube, Rgb(150, 92, 240), new Vector3(0, 2.05f, 0), new Vector3(2.1f, 0.8f, 2.1f));
            p.Part("Band", magic.Transform, p.SharpCube, Rgb(255, 210, 90), new Vector3(0, 1.72f, 0), new Vector3(2.14f, 0.1f, 2.14f));
            p.Part("Chimney", magic.Transform, p.Cylinder, Rgb(110, 70, 190), new Vector3(0.5f, 2.75f, 0.5f), new Vector3(0.35f, 0.7f, 0.35f));
            var crystal = p.Part("Crystal", magic.Transform, p.Sphere, Glow(p, Rgb(196, 150, 255)), new Vector3(0, 2.72f, 0), new Vector3(0.45f, 0.6f, 0.45f), new Vector3(0, 45, 0));
            var spin = crystal.GameObject.AddComponent<SimpleRotatorV2>();
            spin.Speed = 60f;
            spin.RotationVector = Vector3.UnitY;
            magic.SetActive(false);

            var fire = p.Effect("Fire", model, new Vector3(0, ProductBase + 0.1f, 0), Rgb(255, 140, 30), fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 28;
                fx.Burst = 6;
                fx.EmissionRate = 45f;
                fx.Lifetime = 0.55f;
                fx.StartSpeed = 1.6f;
                fx.Direction = Vector3.UnitY;
                fx.Spread = 0.35f;
                fx.StartArea = new Vector3(1.5f, 0.1f, 1.5f);
                fx.StartSize = 0.22f;
                fx.EndSize = 0.02f;
            });
            fire.Material = Glow(p, Rgb(255, 140, 30));

            var hint = new GameObject("HoldToMove", i_Root.Transform);
            hint.Transform.LocalPosition = new Vector3(0, 3.5f, 0);
            MachineParts.Label("Text", hint.Transform, Vector3.Zero, "Hold to move", 0.45f, Color.White);
            hint.SetActive(false);

            var furnace = i_Root.AddComponent<Furnace>();
            furnace.m_FireFx = fire;
            furnace.m_HoldToMove = hint;
            furnace.m_NormalFurnace = normal;
            furnace.m_MagicFurnace = magic;
            return furnace;
        }

        // ---- the fryer: a basket that carries the product into hot oil ----

        /// <summary>Where the fryer's oil vat stands: off the belt, at a corner of the cell, whichever way the belt runs.</summary>
        public static readonly Vector3 VatPosition = new(1.2f, 0, 1.2f);

        private const float BoomHeight = 2.7f;

        private static Machine BuildFryer(GameObject i_Root, GameObject i_Model, MachineParts p)
        {
            var model = i_Model.Transform;
            var color = ColorOf(eMachine.DonutFryer);
            p.Part("Vat", model, p.Cylinder, color, VatPosition + new Vector3(0, 0.5f, 0), new Vector3(1.0f, 1.0f, 1.0f));
            p.Part("VatRim", model, p.Torus, s_Chrome, VatPosition + new Vector3(0, 1.0f, 0), new Vector3(1.0f, 0.6f, 1.0f));
            p.Part("Oil", model, p.Cylinder, Rgb(248, 194, 60), VatPosition + new Vector3(0, 0.95f, 0), new Vector3(0.86f, 0.04f, 0.86f), shadows: false);
            var mast = VatPosition + new Vector3(0.55f, 0, 0.55f);
            p.Part("Mast", model, p.Cylinder, s_Steel, mast + new Vector3(0, BoomHeight * 0.5f, 0), new Vector3(0.16f, BoomHeight, 0.16f));
            float reach = new Vector2(mast.X, mast.Z).Length();
            p.Part("Boom", model, p.Cube, color, new Vector3(mast.X * 0.5f, BoomHeight, mast.Z * 0.5f), new Vector3(0.18f, 0.18f, reach + 0.3f), new Vector3(0, 45, 0));

            var basket = new GameObject(BasketPath, model);
            var low = new Vector3(0, ProductBase - 0.05f, 0);
            var high = new Vector3(0, 1.85f, 0);
            var overVat = VatPosition + new Vector3(0, 1.85f, 0);
            var dip = VatPosition + new Vector3(0, 0.6f, 0);
            basket.Transform.LocalPosition = overVat;
            p.Part("Rim", basket.Transform, p.Torus, s_Chrome, new Vector3(0, 0.32f, 0), new Vector3(1.0f, 0.5f, 1.0f));
            p.Part("Bottom", basket.Transform, p.Cylinder, s_SteelDark, new Vector3(0, -0.01f, 0), new Vector3(0.9f, 0.03f, 0.9f));
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI * 0.5f;
                p.Part("Bar", basket.Transform, p.Cylinder, s_Steel, new Vector3(MathF.Cos(a) * 0.44f, 0.16f, MathF.Sin(a) * 0.44f), new Vector3(0.04f, 0.34f, 0.04f));
            }
            var holder = new GameObject("Holder", basket.Transform);

            var cable = new GameObject(CablePath, model);
            p.Part("Wire", cable.Transform, p.Cylinder, s_Dark, Vector3.Zero, Vector3.One);
            CablePose(cable.Transform, overVat);

            var work = new AnimationClip("DonutFryer work", 0.6f)
                .Position(BasketPath, (0f, overVat), (0.12f, high), (0.3f, low), (0.42f, high), (0.52f, overVat), (0.6f, dip))
                .Event(0.3f, MachineAnimations.Relay, nameof(eEvent.Parent))
                .Event(0.6f, MachineAnimations.Relay, nameof(eEvent.InPlace));
            var working = new AnimationClip("DonutFryer working", 0.5f, loop: true)
                .Position(BasketPath, (0f, dip), (0.25f, dip + new Vector3(0, 0.06f, 0)), (0.5f, dip));
            var back = new AnimationClip("DonutFryer back", 0.6f)
                .Position(BasketPath, (0f, dip), (0.1f, overVat), (0.2f, high), (0.3f, low), (0.42f, high), (0.6f, overVat))
                .Event(0.3f, MachineAnimations.Relay, nameof(eEvent.Release))
                .Event(0.6f, MachineAnimations.Relay, nameof(eEvent.Reverted));
            CableTrack(work, (0f, overVat), (0.12f, high), (0.3f, low), (0.42f, high), (0.52f, overVat), (0.6f, dip));
            CableTrack(working, (0f, dip), (0.25f, dip + new Vector3(0, 0.06f, 0)), (0.5f, dip));
            CableTrack(back, (0f, dip), (0.1f, overVat), (0.2f, high), (0.3f, low), (0.42f, high), (0.6f, overVat));

            var fryer = i_Root.AddComponent<DonutFryer>();
            fryer.m_Holder = holder.Transform;
            fryer.m_Animator = AnimatedModel(i_Model, fryer, MachineAnimations.Controller("DonutFryer controller", work, working, back));
            return fryer;
        }

        // The cable hangs from the boom down to the basket's rim: its middle and length follow the basket.
        private static void CablePose(Transform i_Cable, Vector3 i_Basket)
        {
            float top = BoomHeight;
            float bottom = i_Basket.Y + 0.32f;
            i_Cable.LocalPosition = new Vector3(i_Basket.X, (top + bottom) * 0.5f, i_Basket.Z);
            i_Cable.LocalScale = new Vector3(0.03f, top - bottom, 0.03f);
        }

        private static void CableTrack(AnimationClip i_Clip, params (float Time, Vector3 Basket)[] i_Keys)
        {
            var positions = new (float, Vector3)[i_Keys.Length];
            var scales = new (float, Vector3)[i_Keys.Length];
            for (int i = 0; i < i_Keys.Length; i++)
            {
                var (time, basket) = i_Keys[i];
                float bottom = basket.Y + 0.32f;
                positions[i] = (time, new Vector3(basket.X, (BoomHeight + bottom) * 0.5f, basket.Z));
                scales[i] = (time, new Vector3(0.03f, BoomHeight - bottom, 0.03f));
            }
            i_Clip.Position(CablePath, positions).Scale(CablePath, scales);
        }

        private static Material Glow(MachineParts p, Color i_Color) => p.Glow(i_Color);

        private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
    }
}
