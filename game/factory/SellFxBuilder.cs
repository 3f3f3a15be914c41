using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>The sale pop-up's template: a green price text that rises over a small poof.</summary>
    public static class SellFxBuilder
    {
        /// <summary>How high the text rises, and in how many seconds.</summary>
        public const float Rise = 1.6f;
        public const float RiseTime = 0.7f;

        public static GameObject Template() => Template(new MachineParts());

        internal static GameObject Template(MachineParts p)
        {
            var root = GameObject.CreateTemplate("SellFx");
            var text = MachineParts.Label("Price", root.Transform, Vector3.Zero, "+0$", 0.7f, new Color(0.45f, 1f, 0.35f));
            text.OutlineWidth = 0.16f;
            text.OutlineColor = new Color(0.05f, 0.25f, 0.05f);
            var rise = text.GameObject.AddComponent<TweenPRS>();
            rise.DoOnEnable = false;
            rise.DoPosition = true;
            rise.InitialPosition = Vector3.Zero;
            rise.TargetPosition = new Vector3(0, Rise, 0);
            rise.Durration = RiseTime;
            rise.Loops = 1;
            rise.EaseType = Ease.OutQuad;

            var poof = p.Effect("Poof", root.Transform, Vector3.Zero, new Color(1f, 1f, 0.9f), fx =>
            {
                fx.MaxParticles = 10;
                fx.Burst = 10;
                fx.Duration = 0.1f;
                fx.Lifetime = 0.45f;
                fx.StartSpeed = 2.2f;
                fx.Spread = 1.5f;
                fx.StartSize = 0.28f;
                fx.EndSize = 0f;
            });

            var fx = root.AddComponent<SellFx>();
            fx.m_PriceText = text;
            fx.m_PoofFx = poof;
            fx.m_Tween = rise;
            return root;
        }
    }
}
