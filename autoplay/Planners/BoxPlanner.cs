using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Opens the delivery boxes that have landed in the factory: the label over a box is the invitation to tap it.</summary>
    public sealed class BoxPlanner : IPlanner
    {
        public Plan? Next(BotLook i_Look)
        {
            if (!i_Look.SeesFloor) return null;
            foreach (var box in i_Look.Scene.Shown<DeliveryBox>())
            {
                if (box.ParentFactory != i_Look.Factory || box.IsOpened || box.m_Canvas == null || !box.m_Canvas.ActiveInHierarchy) continue;
                if (!BotView.TapPointOnCollider(i_Look.Engine, box.GameObject, SceneLayers.Taps, out var p)) continue;
                string what = $"open the box of the {box.Content?.MachineType.ToString() ?? "machine"}";
                return new Plan(p, Pauses.Slide, what, () => i_Look.Shot("box-opened", 1.3f), Log: true);
            }
            return null;
        }
    }
}
