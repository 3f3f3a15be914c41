using System.Globalization;
using System.Numerics;
using Doughworks.Game;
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

        /// <summary>The screen point at which the drawn camera shows <paramref name="world"/>; false off screen or behind.</summary>
        public static bool ScreenPoint(Engine engine, Vector3 world, out Vector2 point)
        {
            point = default;
            var camera = Camera.Main;
            if (camera == null) return false;
            var p = camera.WorldToScreenPoint(world);
            point = new Vector2(p.X, p.Y);
            return p.Z > 0f && IsOnScreen(engine, point);
        }

        public static bool IsOnScreen(Engine engine, Vector2 point) =>
            point.X >= EdgeMargin && point.Y >= EdgeMargin &&
            point.X <= engine.Screen.Width - EdgeMargin && point.Y <= engine.Screen.Height - EdgeMargin;

        /// <summary>The top-most control at the point, or none (the game view itself counts as none).</summary>
        public static GameObject? ControlAt(Vector2 point)
        {
            var events = EventSystem.Current;
            if (events == null) return null;
            var hit = events.Raycast(point);
            if (!hit.IsValid || hit.GameObject == null) return null;
            return hit.GameObject.GetComponentInParent<InputButton>() != null ? null : hit.GameObject;
        }

        /// <summary>A finger at the point would land on the 3D scene, not on a panel or button over it.</summary>
        public static bool ReachesScene(Vector2 point) => ControlAt(point) == null;

        /// <summary>
        /// The first thing under the point, as the eye sees it: true when it is <paramref name="target"/> or a part
        /// of it (scenery that only holds products in is see-through for a finger, as <paramref name="mask"/> says).
        /// </summary>
        public static bool ShowsOnTop(Vector2 point, GameObject target, int mask)
        {
            var camera = Camera.Main;
            if (camera == null) return false;
            if (!SceneTap.Raycast(camera, point, mask, out var hit)) return false;
            var t = hit.GameObject.Transform;
            return t == target.Transform || t.IsChildOf(target.Transform);
        }

        /// <summary>
        /// A point at which a tap reaches <paramref name="target"/> in the scene: its middle first, then a few
        /// points around it, the first one on screen, under no panel and not hidden behind something else.
        /// </summary>
        public static bool TapPointOn(Engine engine, GameObject target, Vector3 world, int mask, out Vector2 point, float spread = 0.35f)
        {
            ReadOnlySpan<Vector3> offsets =
            [
                Vector3.Zero, new(0, 0, -spread), new(0, spread, 0), new(spread, 0, 0), new(-spread, 0, 0), new(0, 0, spread),
            ];
            foreach (var offset in offsets)
            {
                if (!ScreenPoint(engine, world + offset, out var p)) continue;
                if (!ReachesScene(p) || !ShowsOnTop(p, target, mask)) continue;
                point = p;
                return true;
            }
            point = default;
            return false;
        }

        /// <summary>A tap point on the middle of the object's first collider (or of the object itself).</summary>
        public static bool TapPointOnCollider(Engine engine, GameObject target, int mask, out Vector2 point)
        {
            var collider = target.GetComponentInChildren<Collider>();
            var centre = collider != null ? collider.WorldCenter : target.Transform.Position;
            return TapPointOn(engine, target, centre, mask, out point);
        }

        /// <summary>The middle of a control on screen, when it shows and nothing lies over that spot.</summary>
        public static bool ControlPoint(Engine engine, Component? control, out Vector2 point)
        {
            point = default;
            if (control == null || !control.GameObject.ActiveInHierarchy) return false;
            var rect = control.GameObject.GetComponent<RectTransform>();
            if (rect == null) return false;
            point = rect.WorldRect.Center;
            if (!IsOnScreen(engine, point)) return false;
            var top = ControlAt(point);
            return top != null && (top == control.GameObject || top.Transform.IsChildOf(control.Transform));
        }

        /// <summary>A control that shows and can be pressed (its button is interactable).</summary>
        public static bool CanPress(Engine engine, Button? button, out Vector2 point)
        {
            point = default;
            return button != null && button.IsInteractable() && ControlPoint(engine, button, out point);
        }

        /// <summary>
        /// Reads an amount as the game writes it ("62", "1.5K", "400$", "2M"); null when the text is not one
        /// ("FREE", empty). A shortened amount reads as its lower bound.
        /// </summary>
        public static long? ReadAmount(string? text)
        {
            if (string.IsNullOrWhiteSpace(text)) return null;
            var s = text.Trim().TrimStart('+').TrimEnd('$').Trim();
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
        public static long? MoneyShown(SceneIndex scene) => CounterShown(scene, false);

        /// <summary>The dough coins the HUD shows, read from their counter.</summary>
        public static long? DoughCoinsShown(SceneIndex scene) => CounterShown(scene, true);

        private static long? CounterShown(SceneIndex scene, bool doughCoins)
        {
            foreach (var display in scene.Shown<MoneyDisplay>())
                if (display.IsDoughCoin == doughCoins && display.m_CountText is { } text && text.GameObject.ActiveInHierarchy)
                    return ReadAmount(text.Value);
            return null;
        }
    }
}
