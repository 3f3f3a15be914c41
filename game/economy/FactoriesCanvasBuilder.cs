using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The canvas of the factory header and the map strip. It is drawn over the HUD and under the store and the
    /// menus, so the open store and every pop-up cover it; only its visible controls (the strip, the arrows, the
    /// card over a locked view) catch presses, everything else falls through to the HUD's input button and the floor.
    /// Both are shown while the level is played and hidden with the in-game menu, and fade out of the way of the open
    /// store where it reaches over them.
    /// </summary>
    public static class FactoriesCanvasBuilder
    {
        /// <summary>Above the HUD (0), below the store (5) and the menus (10).</summary>
        public const int SortingOrder = 2;

        public const string CanvasName = "FactoriesCanvas";

        /// <param name="i_Store">The store whose open sheet the two make way for, if the scene has one.</param>
        public static (FactoriesMapUI Map, FactorySelect Header) Build(Transform i_Parent, StoreUI? i_Store)
        {
            var go = new GameObject(CanvasName, i_Parent);
            // Built switched off: the holder's switch must find its holder, the map and header their pieces.
            go.SetActive(false);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = SortingOrder;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            // As the HUD and the store: halfway between matching the width and the height.
            scaler.MatchWidthOrHeight = 0.5f;

            var holder = FactoriesMapStyle.Stretch("InGame", go.Transform);
            var map = FactoriesMapUIBuilder.Build(holder.Transform);
            // The header comes second, so its arrows lie over the ends of the strip.
            var header = FactorySelectBuilder.Build(holder.Transform);
            go.AddComponent<InGameHolder>().m_Holder = holder.GameObject;
            var makeWay = holder.GameObject.AddComponent<MakeWayForStore>();
            makeWay.m_Store = i_Store;
            makeWay.m_Group = holder.GameObject.AddComponent<CanvasGroup>();
            makeWay.m_Band = RectTransform.Of(map.GameObject);

            go.SetActive(true);
            return (map, header);
        }
    }
}
