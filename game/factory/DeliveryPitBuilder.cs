using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds a factory's delivery pit. In the pit's own frame products arrive from −X (the end of the line lies just
    /// beyond its front edge) and fly towards +X: a 5 × 5 shaft with a low front lip and a high back wall, two trap
    /// doors flush with the floor hinged at the front and back edges, the sell area (tag "Sell") at the bottom, the
    /// trap button on a pedestal at the −Z side, the auto-sell offer above it and the hand that holds the button down.
    /// </summary>
    public static class DeliveryPitBuilder
    {
        public const float HalfSize = 2.5f;
        public const float Depth = 3f;

        /// <summary>How far the side walls rise above the floor (the back wall a little more).</summary>
        public const float RimHeight = 0.6f;

        /// <summary>From the last belt's centre to the pit's centre, along the belt's direction.</summary>
        public const float DistanceFromLastBelt = 1f + HalfSize + 0.1f;

        /// <summary>Seconds the doors take to swing open (and, reverted, closed).</summary>
        public const float DoorTime = 0.35f;

        public static readonly Vector3 ButtonPosition = new(-0.8f, 1.0f, -HalfSize - 1.3f);

        private static readonly Color s_Wall = new(0.36f, 0.38f, 0.46f);
        private static readonly Color s_Door = new(0.62f, 0.66f, 0.74f);
        private static readonly Color s_Hazard = new(1f, 0.78f, 0.16f);
        private static readonly Color s_Sell = new(0.30f, 0.78f, 0.40f);
        private static readonly Color s_Skin = new(1f, 0.80f, 0.64f);
        private static readonly Color s_Trim = new(1f, 0.96f, 0.89f);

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
            var p = new MachineParts();
            var root = new GameObject("DeliveryPit", i_Factory.Transform);
            root.Transform.LocalPosition = i_LocalPosition;
            root.Transform.LocalRotation = i_LocalRotation;
            var t = root.Transform;

            // The shaft: walls that also hold the pile in.
            // Products leave the belt slowly and land near the front, so a low rim holds the pile and keeps it in view.
            Wall(p, t, "Back", new Vector3(HalfSize + 0.2f, (RimHeight + 0.3f - Depth) * 0.5f, 0), new Vector3(0.4f, Depth + RimHeight + 0.3f, 2 * HalfSize + 0.8f), s_Wall);
            Wall(p, t, "Front", new Vector3(-HalfSize - 0.2f, -Depth * 0.5f, 0), new Vector3(0.4f, Depth, 2 * HalfSize + 0.8f), s_Wall);
            Wall(p, t, "Left", new Vector3(0, (RimHeight - Depth) * 0.5f, HalfSize + 0.2f), new Vector3(2 * HalfSize, Depth + RimHeight, 0.4f), s_Wall);
            Wall(p, t, "Right", new Vector3(0, (RimHeight - Depth) * 0.5f, -HalfSize - 0.2f), new Vector3(2 * HalfSize, Depth + RimHeight, 0.4f), s_Wall);
            p.Part("StripeBack", t, p.SharpCube, s_Hazard, new Vector3(HalfSize + 0.2f, RimHeight + 0.32f, 0), new Vector3(0.42f, 0.06f, 2 * HalfSize + 0.82f));
            p.Part("StripeLeft", t, p.SharpCube, s_Hazard, new Vector3(0, RimHeight + 0.02f, HalfSize + 0.2f), new Vector3(2 * HalfSize, 0.06f, 0.42f));
            p.Part("StripeRight", t, p.SharpCube, s_Hazard, new Vector3(0, RimHeight + 0.02f, -HalfSize - 0.2f), new Vector3(2 * HalfSize, 0.06f, 0.42f));

            // The sell area at the bottom: a trigger above a solid floor, both tagged so that either contact sells.
            var sell = MachineParts.Node("SellArea", t, new Vector3(0, -Depth + 0.25f, 0));
            sell.Tag = nameof(eTags.Sell);
            var trigger = sell.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(2 * HalfSize, 0.5f, 2 * HalfSize);
            var bottom = Wall(p, t, "SellFloor", new Vector3(0, -Depth - 0.1f, 0), new Vector3(2 * HalfSize + 0.8f, 0.4f, 2 * HalfSize + 0.8f), s_Sell);
            bottom.Tag = nameof(eTags.Sell);

            var pit = root.AddComponent<DeliveryPit>();
            pit.m_DoorATween = Door(p, t, "DoorA", -HalfSize, +1f, new Vector3(0, 0, -90));
            pit.m_DoorBTween = Door(p, t, "DoorB", HalfSize, -1f, new Vector3(0, 0, 90));

            // The trap button on its pedestal.
            p.Part("Pedestal", t, p.Cylinder, s_Wall, new Vector3(ButtonPosition.X, ButtonPosition.Y * 0.5f, ButtonPosition.Z), new Vector3(0.9f, ButtonPosition.Y, 0.9f));
            p.Part("PedestalTrim", t, p.Cylinder, s_Hazard, new Vector3(ButtonPosition.X, ButtonPosition.Y - 0.04f, ButtonPosition.Z), new Vector3(0.96f, 0.08f, 0.96f));
            pit.m_Button = Button(p, t, "TrapButton", ButtonPosition, 0.38f, new Color(1f, 0f, 0f, 1f));
            MachineParts.Label("SellLabel", t, ButtonPosition + new Vector3(0, 0.75f, 0), "SELL", 0.4f, Color.White);

            // The auto-sell offer: a bubble over the button with a button of its own.
            var bubble = MachineParts.Node("AutoSellBubble", t, ButtonPosition + new Vector3(0, 2.3f, 0));
            p.Part("Panel", bubble.Transform, p.Cube, s_Trim, Vector3.Zero, new Vector3(2.4f, 1.3f, 0.25f));
            p.Part("Tail", bubble.Transform, p.Cone, s_Trim, new Vector3(0, -0.8f, 0), new Vector3(0.35f, 0.4f, 0.25f), new Vector3(180, 0, 0));
            MachineParts.Label("Offer", bubble.Transform, new Vector3(-0.35f, 0.15f, -0.2f), "AUTO SELL", 0.32f, new Color(0.2f, 0.2f, 0.3f)).OutlineWidth = 0f;
            MachineParts.Label("Time", bubble.Transform, new Vector3(-0.35f, -0.25f, -0.2f), "30 s", 0.3f, new Color(0.2f, 0.2f, 0.3f)).OutlineWidth = 0f;
            var offer = Button(p, bubble.Transform, "AutoSellButton", new Vector3(0.75f, 0f, -0.2f), 0.3f, new Color(0.25f, 0.8f, 0.35f, 1f));
            offer.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            pit.m_AutoSellButton = offer;
            pit.m_AutoSellBubble = bubble;
            bubble.SetActive(false);

            // The hand that presses the trap button during auto-sell.
            var hand = MachineParts.Node("AutoHand", t, ButtonPosition + new Vector3(0, 1.9f, 0));
            p.Part("Palm", hand.Transform, p.Sphere, s_Skin, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.42f, 0.34f));
            p.Part("Finger", hand.Transform, p.Cylinder, s_Skin, new Vector3(0, 0.14f, 0), new Vector3(0.14f, 0.36f, 0.14f));
            p.Part("Cuff", hand.Transform, p.Cylinder, new Color(0.25f, 0.45f, 0.9f), new Vector3(0, 0.78f, 0), new Vector3(0.42f, 0.3f, 0.42f));
            var press = hand.AddComponent<TweenPRS>();
            press.DoOnEnable = false;
            press.DoPosition = true;
            press.InitialPosition = ButtonPosition + new Vector3(0, 1.9f, 0);
            press.TargetPosition = ButtonPosition + new Vector3(0, 0.3f, 0);
            press.Durration = 0.45f;
            press.Loops = 1;
            press.EaseType = Ease.InOutQuad;
            pit.m_AutoHand = press;
            hand.SetActive(false);
            return pit;
        }

        private static GameObject Wall(MachineParts p, Transform t, string name, Vector3 center, Vector3 size, Color color)
        {
            var wall = p.Part(name, t, p.SharpCube, color, center, size).GameObject;
            // The collider carries the drawn size through its transform's scale.
            wall.AddComponent<BoxCollider>().Size = Vector3.One;
            return wall;
        }

        /// <summary>A door leaf hanging from a hinge on the pit's edge at <paramref name="hingeX"/>, reaching towards the middle.</summary>
        private static TweenPRS Door(MachineParts p, Transform t, string name, float hingeX, float side, Vector3 openEuler)
        {
            var hinge = MachineParts.Node(name, t, new Vector3(hingeX, 0, 0));
            var leaf = p.Part("Leaf", hinge.Transform, p.SharpCube, s_Door, new Vector3(side * HalfSize * 0.5f, -0.1f, 0), new Vector3(HalfSize, 0.2f, 2 * HalfSize));
            leaf.GameObject.AddComponent<BoxCollider>().Size = Vector3.One;
            p.Part("Stripe", hinge.Transform, p.SharpCube, s_Hazard, new Vector3(side * HalfSize * 0.92f, 0.005f, 0), new Vector3(HalfSize * 0.12f, 0.01f, 2 * HalfSize - 0.1f), shadows: false);
            var tween = hinge.AddComponent<TweenPRS>();
            tween.DoOnEnable = false;
            tween.DoPosition = false;
            tween.DoRotation = true;
            tween.InitialEuler = Vector3.Zero;
            tween.TargetEuler = openEuler;
            tween.Durration = DoorTime;
            tween.Loops = 1;
            tween.EaseType = Ease.OutQuad;
            return tween;
        }

        /// <summary>A push button: the object hit by taps (tag "Button") and its cap, which squashes towards its base.</summary>
        private static Button3D Button(MachineParts p, Transform parent, string name, Vector3 position, float radius, Color color)
        {
            var go = MachineParts.Node(name, parent, position);
            go.Tag = nameof(eTags.Button);
            var hit = go.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = new Vector3(0, 0.15f, 0);
            hit.Size = new Vector3(radius * 2.6f, 0.5f, radius * 2.6f);
            p.Part("Base", go.Transform, p.Cylinder, new Color(0.2f, 0.2f, 0.24f), new Vector3(0, 0.03f, 0), new Vector3(radius * 2.5f, 0.06f, radius * 2.5f));
            // The press squashes the cap's own scale from (1, 1, 1): its size is in the mesh, its base at the origin.
            const float capHeight = 0.28f;
            var capMesh = p.Shared("ButtonCap" + radius, () => MeshBuilder.Combine("ButtonCap",
                (Primitives.Cylinder(radius, capHeight, 24), Matrix4x4.CreateTranslation(0, capHeight * 0.5f, 0))));
            var cap = p.Part("Cap", go.Transform, capMesh, MachineParts.Own(color, name + " cap"), new Vector3(0, 0.05f, 0), Vector3.One);
            var button = go.AddComponent<Button3D>();
            button.m_ButtonMesh = cap;
            button.m_EnabledColor = color;
            return button;
        }
    }
}
