using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Opens the delivery boxes that have landed in the factory: the label over a box is the invitation to tap it.</summary>
    public sealed class BoxPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            if (!look.SeesFloor) return null;
            foreach (var box in look.Scene.Shown<DeliveryBox>())
            {
                if (box.ParentFactory != look.Factory || box.IsOpened || box.m_Canvas == null || !box.m_Canvas.ActiveInHierarchy) continue;
                if (!BotView.TapPointOnCollider(look.Engine, box.GameObject, SceneLayers.Taps, out var p)) continue;
                string what = $"open the box of the {box.Content?.MachineType.ToString() ?? "machine"}";
                return new Plan(p, Pauses.Slide, what, () => look.Shot("box-opened", 1.3f), Log: true);
            }
            return null;
        }
    }
}
