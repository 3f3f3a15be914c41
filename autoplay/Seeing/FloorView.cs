using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>What the bot reads off a factory's floor that more than one planner goes by.</summary>
    public static class FloorView
    {
        /// <summary>The boards still standing in the factory, cheapest first, with the price each shows.</summary>
        public static List<(MachineSellBoard Board, long Price)> Boards(Factory factory)
        {
            var list = new List<(MachineSellBoard, long)>();
            foreach (var board in factory.GetComponentsInChildren<MachineSellBoard>())
            {
                if (!board.GameObject.ActiveInHierarchy || board.m_Holder == null || !board.m_Holder.ActiveInHierarchy) continue;
                if (board.Transform.LocalScale.X < 0.5f) continue;
                if (BotView.ReadAmount(board.m_PriceText?.Text) is not { } price) continue;
                list.Add((board, price));
            }
            list.Sort((a, b) => a.Item2.CompareTo(b.Item2));
            return list;
        }
    }
}
