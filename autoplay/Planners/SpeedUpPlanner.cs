using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>When asked to, taps the open floor to speed the line up, when nothing better is to be done.</summary>
    public sealed class SpeedUpPlanner : IPlanner
    {
        public Plan? Next(BotLook i_Look)
        {
            if (!i_Look.TapsToSpeedUp || !i_Look.SeesFloor) return null;
            foreach (var slab in i_Look.Factory!.GetComponentsInChildren<BoxCollider>())
            {
                if (!slab.GameObject.CompareTag(nameof(eTags.Ground))) continue;
                if (BotView.TapPointOnCollider(i_Look.Engine, slab.GameObject, SceneLayers.Taps, out var p))
                    return new Plan(p, Pauses.Tap, "tap the floor to speed up");
            }
            return null;
        }
    }
}
