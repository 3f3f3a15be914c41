using System.Globalization;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// What the bot can see, and nothing more than a player at the screen could: where a scene object shows on the
    /// screen, whether a control is on top at a point, what a label reads, the colour of a button. It never changes
    /// anything; the bot acts through its finger alone.
    /// </summary>
    public static class BotView
    {
        /// <summary>Margin, in pixels, a point keeps from the screen's edges to count as on screen.</summary>
        public const float EdgeMargin = 4f;

        /// <summary>The screen point at which the drawn camera shows <paramref name="i_World"/>; false off screen or behind.</summary>
        public static bool ScreenPoint(Engine i_Engine, Vector3 i_World, out Vector2 o_Point)
        {
            o_Point = default;
            var camera = Camera.Main;
            if (camera == null) return false;
            var p = camera.WorldToScreenPoint(i_World);
            o_Point = new Vector2(p.X, p.Y);
            return p.Z > 0f && IsOnScreen(i_Engine, o_Point);
        }

        public static bool IsOnScreen(Engine i_Engine, Vector2 i_Point) =>
            i_Point.X >= EdgeMargin && i_Point.Y >= EdgeMargin &&
            i_Point.X <= i_Engine.Screen.Width - EdgeMargin && i_Point.Y <= i_Engine.Screen.Height - EdgeMargin;

        /// <summary>The top-most control at the point, or none (the game view itself counts as none).</summary>
        public static GameObject? ControlAt(Vector2 i_Point)
        {
            var events = EventSystem.Current;
            if (events == null) return null;
            var hit = events.Raycast(i_Point);
            if (!hit.IsValid || hit.GameObject == null) return null;
            return hit.GameObject.GetComponentInParent<InputButton>() != null ? null : hit.GameObject;
        }

        /// <summary>A finger at the point would land on the 3D scene, not on a panel or button over it.</summary>
        public static bool ReachesScene(Vector2 i_Point) => ControlAt(i_Point) == null;

        /// <summary>
        /// The first thing under the point, as the eye sees it: true when it is <paramref name="i_Target"/> or a part
        /// of it (scenery that only holds products in is see-through for a finger, as <paramref name="i_Mask"/> says).
        /// </summary>
        public static bool ShowsOnTop(Vector2 i_Point, GameObject i_Target, int i_Mask)
        {
            var camera = Camera.Main;
            if (camera == null) return false;
            if (!SceneTap.Raycast(camera, i_Point, i_Mask, out var hit)) return false;
            var t = hit.GameObject.Transform;
            return t == i_Target.Transform || t.IsChildOf(i_Target.Transform);
        }

        /// <summary>
        /// A point at which a tap reaches <paramref name="i_Target"/> in the scene: its middle first, then a few
        /// points around it, the first one on screen, under no panel and not hidden behind something else.
        /// </summary>
        public static bool TapPointOn(Engine i_Engine, GameObject i_Target, Vector3 i_World, int i_Mask, out Vector2 o_Point, float i_Spread = 0.35f)
        {
            ReadOnlySpan<Vector3> offsets =
            [
                Vector3.Zero, new(0, 0, -i_Spread), new(0, i_Spread, 0), new(i_Spread, 0, 0), new(-i_Spread, 0, 0), new(0, 0, i_Spread),
            ];
            foreach (var offset in offsets)
            {
                if (!ScreenPoint(i_Engine, i_World + offset, out var p)) continue;
                if (!ReachesScene(p) || !ShowsOnTop(p, i_Target, i_Mask)) continue;
                o_Point = p;
                return true;
            }
            o_Point = default;
            return false;
        }

        /// <summary>A tap point on the middle of the object's first collider (or of the object itself).</summary>
        public static bool TapPointOnCollider(Engine i_Engine, GameObject i_Target, int i_Mask, out Vector2 o_Point)
        {
            var collider = i_Target.GetComponentInChildren<Collider>();
            var centre = collider != null ? collider.WorldCenter : i_Target.Transform.Position;
            return TapPointOn(i_Engine, i_Target, centre, i_Mask, out o_Point);
        }

        /// <summary>The middle of a control on screen, when it shows and nothing lies over that spot.</summary>
        public static bool ControlPoint(Engine i_Engine, Component? i_Control, out Vector2 o_Point)
        {
            o_Point = default;
            if (i_Control == null || !i_Control.GameObject.ActiveInHierarchy) return false;
            var rect = i_Control.GameObject.GetComponent<RectTransform>();
            if (rect == null) return false;
            o_Point = rect.WorldRect.Center;
            if (!IsOnScreen(i_Engine, o_Point)) return false;
            var top = ControlAt(o_Point);
            return top != null && (top == i_Control.GameObject || top.Transform.IsChildOf(i_Control.Transform));
        }

        /// <summary>A control that shows and can be pressed (its button is interactable).</summary>
        public static bool CanPress(Engine i_Engine, Button? i_Button, out Vector2 o_Point)
        {
            o_Point = default;
            return i_Button != null && i_Button.IsInteractable() && ControlPoint(i_Engine, i_Button, out o_Point);
        }

        /// <summary>
        /// Reads an amount as the game writes it ("62", "1.5K", "400$", "2M"); null when the text is not one
        /// ("FREE", empty). A shortened amount reads as its lower bound.
        /// </summary>
        public static long? ReadAmount(string? i_Text)
        {
            if (string.IsNullOrWhiteSpace(i_Text)) return null;
            var s = i_Text.Trim().TrimStart('+').TrimEnd('$').Trim();
            if (s.Length == 0) return null;
            double unit = 1;
            switch (char.ToUpperInvariant(s[^1]))
            {
                case 'K': unit = 1e3; break;
                case 'M': unit = 1e6; break;
                case 'B': unit = 1e9; break;
                case 'T': unit = 1e12; break;
                case 'Q': unit = 1e15; break;
            }
            if (unit > 1) s = s[..^1];
            if (!double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)) return null;
            return (long)System.Math.Round(value * unit);
        }

        /// <summary>Two colours a player would call the same.</summary>
        public static bool LooksLike(Color a, Color b) =>
            System.MathF.Abs(a.R - b.R) < 0.02f && System.MathF.Abs(a.G - b.G) < 0.02f && System.MathF.Abs(a.B - b.B) < 0.02f;

        /// <summary>The money the HUD shows, read from its counter (a shortened amount reads as its lower bound).</summary>
        public static long? MoneyShown(SceneIndex i_Scene) => CounterShown(i_Scene, false);

        /// <summary>The dough coins the HUD shows, read from their counter.</summary>
        public static long? DoughCoinsShown(SceneIndex i_Scene) => CounterShown(i_Scene, true);

        private static long? CounterShown(SceneIndex i_Scene, bool i_DoughCoins)
        {
            foreach (var display in i_Scene.Shown<MoneyDisplay>())
                if (display.IsDoughCoin == i_DoughCoins && display.m_CountText is { } text && text.GameObject.ActiveInHierarchy)
                    return ReadAmount(text.Value);
            return null;
        }
    }
}
