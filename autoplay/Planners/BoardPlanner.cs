using Doughworks.Game;

namespace Doughworks.Autoplay
{
    /// <summary>Buys a machine at its sell board, cheapest first, as soon as the board's cap lights up (the money covers it).</summary>
    public sealed class BoardPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            if (!look.SeesFloor) return null;
            foreach (var (board, price) in FloorView.Boards(look.Factory!))
            {
                var button = board.m_Button;
                if (button == null || !button.IsInteractable || button.IsPressed) continue;
                if (!BotView.TapPointOnCollider(look.Engine, button.GameObject, SceneLayers.Taps, out var p)) continue;
                string name = board.m_NameText?.Text ?? "machine";
                return new Plan(p, Pauses.Slide, $"buy the {name} at its board for {price}",
                    () => { look.Scene.Expect<DeliveryBox>(); look.Shot("machine-bought", 0.9f); }, Log: true);
            }
            return null;
        }
    }
}
