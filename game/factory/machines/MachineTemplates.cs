using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The template objects of the eleven machines. A machine stands on a belt cell, its origin on the floor under
    /// the belt's centre, the product resting at <see cref="ProductBase"/> above it. Each template is:
    /// <list type="bullet">
    /// <item>the root: the machine component, tag "Machine", and a <see cref="MachineFacing"/> that turns the model
    /// along the belt it stands on (the root itself stays unturned, as the factory makes it);</item>
    /// <item>"Model": the drawn machine (<see cref="MachineRig"/>), tagged "Machine" with a trigger box for taps; on
    /// the animated machines also the <see cref="Animator"/> with the model's clips and the
    /// <see cref="AnimationEventListener"/> that relays their events to the machine.</item>
    /// </list>
    /// </summary>
    public static class MachineTemplates
    {
        /// <summary>Height above the machine's origin at which a product rests on the belt.</summary>
        public const float ProductBase = BeltModels.SurfaceHeight;

        /// <summary>Tops of a raw dough ball and of a flattened product resting on the belt.</summary>
        public const float RawTop = ProductBase + FoodShapes.BallHeight;
        public const float FlatTop = ProductBase + FoodShapes.FlatThickness;

        public const string ModelPath = "Model";

        /// <summary>The flattener's press plate at rest and down on a flattened product (local heights under the model).</summary>
        public static float PressHome => FlattenerModel.PressRest.Y;
        public static float PressDown => FlattenerModel.PressDown.Y;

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
            foreach (var kind in Enum.GetValues<eMachine>())
            {
                var k = kind;
                i_Registry.Register(TemplateName(k, i_Config), () => Build(k));
            }
        }

        public static Color ColorOf(eMachine i_Kind) => MachineModels.ColorOf(i_Kind);

        /// <summary>Seconds of the tool's way to the product and of its way back, at factory speed 1 (0 for the two machines without clips).</summary>
        public static (float Work, float Back) StrokeTimes(eMachine i_Kind)
        {
            var rig = Build(i_Kind).GetComponentInChildren<MachineRig>()!;
            return (rig.WorkClip?.Length ?? 0f, rig.ReturnClip?.Length ?? 0f);
        }

        public static GameObject Build(eMachine i_Kind)
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("Machine templates are built for a running engine.");
            var root = GameObject.CreateTemplate(i_Kind.ToString());
            root.Tag = nameof(eTags.Machine);
            var model = new GameObject(ModelPath, root.Transform) { Tag = nameof(eTags.Machine) };
            var rig = ModelLibrary.Of(engine).Machines.Build(model, i_Kind);
            var hit = model.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = rig.ColliderCenter;
            hit.Size = rig.ColliderSize;

            Machine machine = i_Kind switch
            {
                eMachine.Flattner => Flattener(root, rig),
                eMachine.Furnace => Furnace(root, rig),
                eMachine.Saucer => Animated<Saucer>(root, model, rig),
                eMachine.CheeseGrater => Animated<CheeseGrater>(root, model, rig),
                eMachine.DonutDrill => Animated<DonutDrill>(root, model, rig),
                eMachine.DonutTopping => Animated<DonutTopping>(root, model, rig),
                eMachine.DonutFryer => Fryer(root, model, rig),
                eMachine.DonutSprinkleGun => Animated<DonutSprinkleGun>(root, model, rig),
                eMachine.CakeShaper => Animated<CakeShaper>(root, model, rig),
                eMachine.ChoclateTopper => Animated<ChoclateTopping>(root, model, rig),
                eMachine.CreamTopper => Animated<CreamDispenser>(root, model, rig),
                _ => throw new ArgumentOutOfRangeException(nameof(i_Kind), i_Kind, "Not a machine kind."),
            };
            machine.MachineType = i_Kind;
            var facing = root.AddComponent<MachineFacing>();
            facing.m_Machine = machine;
            facing.m_Model = model.Transform;
            return root;
        }

        private static T Animated<T>(GameObject i_Root, GameObject i_Model, MachineRig i_Rig) where T : AnimatedMachine, new()
        {
            var machine = i_Root.AddComponent<T>();
            var animator = i_Model.AddComponent<Animator>();
            animator.Controller = i_Rig.Controller;
            i_Model.AddComponent<AnimationEventListener>().m_Machine = machine;
            machine.m_Animator = animator;
            return machine;
        }

        private static Machine Fryer(GameObject i_Root, GameObject i_Model, MachineRig i_Rig)
        {
            var fryer = Animated<DonutFryer>(i_Root, i_Model, i_Rig);
            fryer.m_Holder = i_Rig.Holder;
            if (i_Rig.OilSpot != null) fryer.m_SizzleFx = FloorEffects.Sizzle(i_Rig.OilSpot, new Vector2(1.3f, 0.55f));
            return fryer;
        }

        private static Machine Flattener(GameObject i_Root, MachineRig i_Rig)
        {
            var pose = i_Rig.ToolPose;
            var tween = i_Rig.Tool.GameObject.AddComponent<TweenPRS>();
            tween.DoOnEnable = false;
            tween.DoPosition = true;
            tween.DoRotation = false;
            tween.DoScale = false;
            tween.InitialPosition = pose.InitialPosition;
            tween.TargetPosition = pose.TargetPosition;
            tween.Loops = 1;
            // Slow at first, slamming down at the end: the plate reaches the top of the dough just as the product's
            // flattening (the last part of the stroke) begins, instead of sinking into a round ball.
            tween.EaseType = Ease.InExpo;
            var flattner = i_Root.AddComponent<Flattner>();
            flattner.m_Tween = tween;
            return flattner;
        }

        private static Machine Furnace(GameObject i_Root, MachineRig i_Rig)
        {
            var spot = i_Rig.FireSpot ?? i_Rig.Body.Transform;
            // The whole floor of the oven's tunnel at the belt's height, a little past its mouths so flames lick out.
            var fire = FloorEffects.Fire(spot, ProductBase - spot.LocalPosition.Y, new Vector3(2f, 0.05f, 1.6f), i_Rig.ChimneySpot);
            if (i_Rig.Flames != null)
            {
                // The model's flame tongues burn exactly while the fire effect does.
                var flames = fire.GameObject.AddComponent<ShowWhilePlaying>();
                flames.m_Effect = fire;
                flames.m_Target = i_Rig.Flames;
            }

            var furnace = i_Root.AddComponent<Furnace>();
            furnace.m_FireFx = fire;
            furnace.m_HoldToMove = i_Rig.HoldToMove;
            furnace.m_NormalFurnace = i_Rig.NormalFurnace;
            furnace.m_MagicFurnace = i_Rig.MagicFurnace;
            return furnace;
        }
    }
}
