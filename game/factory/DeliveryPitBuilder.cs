using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds a factory's delivery pit on the pit model (<see cref="DeliveryPitRig"/>). In the pit's own frame
    /// products arrive from −X (the end of the line lies just beyond its front rim) and fly towards +X: two trap
    /// doors hinged at the front and back edges, the sell area (tag "Sell") at the bottom of the shaft, the rim that
    /// keeps the pile in, the trap button at the −Z side, the auto-sell offer above it and the hand that holds the
    /// button down.
    /// </summary>
    public static class DeliveryPitBuilder
    {
        /// <summary>Half the width of the shaft the doors cover.</summary>
        public const float HalfSize = LineModels.PitHalf;

        /// <summary>Half the width of the whole pit with its rim: the floor leaves a square hole this size.</summary>
        public const float OuterHalfSize = LineModels.PitHalf + 0.2f;

        /// <summary>From the last belt's centre to the pit's centre, along the belt's direction: the rim meets the belt's end.</summary>
        public const float DistanceFromLastBelt = 1f + OuterHalfSize;

        /// <summary>How high the unseen panes over the rim reach, and the opening left above the front rim for the belt's products.</summary>
        public const float ContainHeight = 3f;
        public const float GateHeight = 1.8f;

        /// <summary>How thick the unseen walls round the shaft are, and how far the shaft reaches below the sell area.</summary>
        public const float ShaftWall = 0.5f;
        public const float ShaftFoot = 0.5f;

        /// <summary>How thick the doors are for the pile that lies on them: a heavy pile must not press a product through.</summary>
        public const float DoorThickness = 0.3f;

        /// <summary>How far under the shut doors the sell area's trigger ends.</summary>
        public const float SellGap = 0.1f;

        /// <summary>Seconds the doors take to swing open (and, reverted, closed).</summary>
        public const float DoorTime = 0.35f;

        /// <summary>Seconds the hand takes to come down on the button.</summary>
        public const float HandTime = 0.45f;

        /// <summary>A pit at the end of <paramref name="i_LastBelt"/>, on the floor, facing the way the belt throws.</summary>
        public static DeliveryPit Build(Factory i_Factory, ConveyerBelt i_LastBelt)
        {
            var factory = i_Factory.Transform;
            var direction = i_LastBelt.Direction;
            direction.Y = 0f;
            direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitX;
            var world = i_LastBelt.Transform.Position + direction * DistanceFromLastBelt;
            world.Y = factory.Position.Y;
            float yaw = MathF.Atan2(-direction.Z, direction.X) * 180f / MathF.PI;
            var rotation = Quaternion.Inverse(factory.WorldRotation) * Rotation.Euler(new Vector3(0, yaw, 0));
            return Build(i_Factory, factory.InverseTransformPoint(world), rotation);
        }

        public static DeliveryPit Build(Factory i_Factory, Vector3 i_LocalPosition, Quaternion i_LocalRotation)
        {
            var library = ModelLibrary.Of(i_Factory.GameObject.World ?? Engine.Current!);
            var root = GameObject.Instantiate(library.Line.PitTemplate, i_Factory.Transform);
            root.Name = "DeliveryPit";
            root.Transform.LocalPosition = i_LocalPosition;
            root.Transform.LocalRotation = i_LocalRotation;
            var rig = root.GetComponent<DeliveryPitRig>()!;
            var t = root.Transform;

            // The rim that holds the pile in.
            int n = 0;
            foreach (var (center, size) in rig.Walls)
                Wall(t, "Wall" + n++, center, size);
            // The shaft's sides, from the rim down past the sell area: the model draws them, and a pile falling
            // through the open doors must not slip out under the floor.
            float foot = LineModels.PitBottom - ShaftFoot;
            var shaft = new Vector3(0, foot * 0.5f, 0);
            float side = HalfSize + ShaftWall * 0.5f, across = 2 * (HalfSize + ShaftWall);
            Wall(t, "ShaftBack", shaft + new Vector3(side, 0, 0), new Vector3(ShaftWall, -foot, across));
            Wall(t, "ShaftFront", shaft + new Vector3(-side, 0, 0), new Vector3(ShaftWall, -foot, across));
            Wall(t, "ShaftLeft", shaft + new Vector3(0, 0, side), new Vector3(across, -foot, ShaftWall));
            Wall(t, "ShaftRight", shaft + new Vector3(0, 0, -side), new Vector3(across, -foot, ShaftWall));
            // Products come off the belt fast and knock each other about: unseen panes above the rim keep them in.
            // The front is open only where the belt comes in, and even there a pane stands that lets products pass
            // going in but holds them once inside (the pit tells it which product is on its way in).
            const float pane = 0.2f, gate = 0.95f;
            float reach = OuterHalfSize - pane * 0.5f;
            var tall = new Vector3(0, ContainHeight * 0.5f, 0);
            Wall(t, "PaneBack", tall + new Vector3(reach, 0, 0), new Vector3(pane, ContainHeight, 2 * OuterHalfSize));
            Wall(t, "PaneLeft", tall + new Vector3(0, 0, reach), new Vector3(2 * OuterHalfSize, ContainHeight, pane));
            Wall(t, "PaneRight", tall + new Vector3(0, 0, -reach), new Vector3(2 * OuterHalfSize, ContainHeight, pane));
            float shoulder = OuterHalfSize - gate;
            Wall(t, "PaneFrontLeft", tall + new Vector3(-reach, 0, gate + shoulder * 0.5f), new Vector3(pane, ContainHeight, shoulder));
            Wall(t, "PaneFrontRight", tall + new Vector3(-reach, 0, -gate - shoulder * 0.5f), new Vector3(pane, ContainHeight, shoulder));
            Wall(t, "PaneGate", new Vector3(-reach, (ContainHeight + GateHeight) * 0.5f, 0), new Vector3(pane, ContainHeight - GateHeight, 2 * gate));
            var mouth = Wall(t, "PaneMouth", new Vector3(-reach, GateHeight * 0.5f, 0), new Vector3(pane, GateHeight, 2 * gate));

            // The sell area: a trigger at the bottom of the shaft over a solid floor, both tagged so either contact sells.
            // The trigger reaches up the shaft to just under the shut doors: the pile is sold as it falls, and none
            // of it is still in the shaft when the doors swing back up.
            var sell = rig.SellArea;
            sell.Tag = nameof(eTags.Sell);
            var trigger = sell.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            float bottom = -rig.SellAreaSize.Y * 0.5f;
            float top = MathF.Max(rig.SellAreaSize.Y * 0.5f, LineModels.DoorTop - DoorThickness - SellGap - sell.Transform.LocalPosition.Y);
            trigger.Center = new Vector3(0, (bottom + top) * 0.5f, 0);
            trigger.Size = new Vector3(rig.SellAreaSize.X, top - bottom, rig.SellAreaSize.Z);
            var floor = new GameObject("SellFloor", sell.Transform) { Tag = nameof(eTags.Sell) };
            floor.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(rig.SellAreaSize.X + 0.4f, 0.2f, rig.SellAreaSize.Z + 0.4f);

            var pit = root.AddComponent<DeliveryPit>();
            pit.m_Factory = i_Factory;
            pit.m_Mouth = mouth;
            pit.m_HalfSize = HalfSize;
            pit.m_DoorTop = LineModels.DoorTop;
            pit.m_Bottom = LineModels.PitBottom;
            pit.m_Top = ContainHeight;
            pit.m_DoorATween = Door(rig.DoorA, rig.DoorAPose, rig.DoorColliderCenterA, rig.DoorColliderSize);
            pit.m_DoorBTween = Door(rig.DoorB, rig.DoorBPose, rig.DoorColliderCenterB, rig.DoorColliderSize);
            pit.m_Button = Button3DBuilder.Build(rig.TrapButton);
            pit.m_AutoSellButton = Button3DBuilder.Build(rig.AutoSellButton);
            pit.m_AutoSellBubble = rig.AutoSellBubble;

            // The offer turns to the camera about the upright, so its face and its words always read.
            var face = rig.AutoSellBubble.AddComponent<LookToCamera>();
            face.m_LockY = true;
            face.m_Reverse = true;
            Frame(root, rig);

            var hint = root.AddComponent<TapToSellHint>();
            hint.m_Factory = i_Factory;
            var pointer = new GameObject("TapToSellHand", t);
            library.Line.AddPointingHand(pointer.Transform, 1.3f);
            hint.m_Hand = pointer.Transform;

            var hand = rig.AutoHand.GameObject.AddComponent<TweenPRS>();
            Pose(hand, rig.AutoHandPose, HandTime);
            pit.m_AutoHand = hand;
            return pit;
        }

        /// <summary>The camera keeps the pit in view with its trap button and the offer over it.</summary>
        private static void Frame(GameObject i_Pit, DeliveryPitRig i_Rig)
        {
            var min = new Vector3(-OuterHalfSize, 0f, -OuterHalfSize);
            var max = new Vector3(OuterHalfSize, ContainHeight * 0.6f, OuterHalfSize);
            var button = i_Rig.TrapButton.Transform.LocalPosition;
            min = Vector3.Min(min, button - new Vector3(0.8f, 0f, 0.8f));
            max = Vector3.Max(max, button + new Vector3(0.8f, 1.6f, 0.8f));
            var bubble = i_Rig.AutoSellBubble.Transform.LocalPosition;
            min = Vector3.Min(min, bubble - new Vector3(0.9f, 0f, 0.9f));
            max = Vector3.Max(max, bubble + new Vector3(0.9f, 1.1f, 0.9f));
            CameraFitTarget.Add(i_Pit, (min + max) * 0.5f, max - min);
        }

        private static BoxCollider Wall(Transform i_Pit, string i_Name, Vector3 i_Center, Vector3 i_Size)
        {
            var wall = new GameObject(i_Name, i_Pit);
            wall.Transform.LocalPosition = i_Center;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = i_Size;
            // Taps pass through the walls to the pile behind them.
            wall.Layer = SceneLayers.Scenery;
            return box;
        }

        private static TweenPRS Door(Transform i_Hinge, LayerPose i_Pose, Vector3 i_Center, Vector3 i_Size)
        {
            var leaf = i_Hinge.GameObject.AddComponent<BoxCollider>();
            // Thicker than the drawn leaf, downwards: its top stays where products lie. Swung open, the extra
            // reaches into the shaft's wall, where it meets nothing.
            float top = i_Center.Y + i_Size.Y * 0.5f;
            float thickness = MathF.Max(i_Size.Y, DoorThickness);
            leaf.Center = new Vector3(i_Center.X, top - thickness * 0.5f, i_Center.Z);
            leaf.Size = new Vector3(i_Size.X, thickness, i_Size.Z);
            var tween = i_Hinge.GameObject.AddComponent<TweenPRS>();
            Pose(tween, i_Pose, DoorTime);
            return tween;
        }

        /// <summary>A pose tween that plays once when asked, never by itself.</summary>
        private static void Pose(TweenPRS i_Tween, LayerPose i_Pose, float i_Durration)
        {
            i_Tween.DoOnEnable = false;
            i_Tween.DoPosition = i_Pose.DoPosition;
            i_Tween.DoRotation = i_Pose.DoRotation;
            i_Tween.DoScale = i_Pose.DoScale;
            i_Tween.InitialPosition = i_Pose.InitialPosition;
            i_Tween.TargetPosition = i_Pose.TargetPosition;
            i_Tween.InitialEuler = i_Pose.InitialEuler;
            i_Tween.TargetEuler = i_Pose.TargetEuler;
            i_Tween.StartScale = i_Pose.StartScale;
            i_Tween.TargetScale = i_Pose.TargetScale;
            i_Tween.EaseType = i_Pose.Ease;
            i_Tween.Durration = i_Durration;
            i_Tween.Loops = 1;
        }
    }
}
