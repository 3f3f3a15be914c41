using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>When asked to, taps the open floor to speed the line up, when nothing better is to be done.</summary>
    public sealed class SpeedUpPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            if (!look.TapsToSpeedUp || !look.SeesFloor) return null;
            foreach (var slab in look.Factory!.GetComponentsInChildren<BoxCollider>())
            {
                if (!slab.GameObject.CompareTag(nameof(eTags.Ground))) continue;
                if (BotView.TapPointOnCollider(look.Engine, slab.GameObject, SceneLayers.Taps, out var p))
                    return new Plan(p, Pauses.Tap, "tap the floor to speed up");
            }
            return null;
        }
    }
}
