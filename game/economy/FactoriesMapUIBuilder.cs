using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the map strip at the top of the screen: a dark pill window through which a road of round badges
    /// slides, the bakery first and then every factory in its colour, each with its limit warning and its lock. The
    /// pill's round ends are kept free for the header's arrows.
    /// </summary>
    public static class FactoriesMapUIBuilder
    {
        /// <summary>
        /// Distance from the top of the screen to the strip's top edge: snug under the HUD's factory name, so the strip
        /// and the name read as one header and the head of the line below stays in sight.
        /// </summary>
        public const float DefaultTop = UserInterfaceBuilder.HudHeight - 10f;

        public static readonly Vector2 StripSize = new(700, 128);
        public const float ItemSize = 80f;

        /// <summary>Size of the header's round arrows, each set in one round end of the pill.</summary>
        public const float ArrowSize = 92f;

        /// <summary>Distance of an arrow's centre from the middle of the strip: the centre of the pill's round end.</summary>
        public static float ArrowOffset => StripSize.X / 2f - StripSize.Y / 2f;

        /// <summary>Room kept at each end of the window for an arrow and a gap, so no badge slides under one.</summary>
        public static float EndRoom => StripSize.Y / 2f + ArrowSize / 2f + 10f;

        private static readonly Color BakeryColour = new(0.78f, 0.5f, 0.28f);

        /// <param name="i_Canvas">A full-screen rectangle of a canvas under the store.</param>
        public static FactoriesMapUI Build(Transform i_Canvas, float i_Top = DefaultTop)
        {
            int factories = GameConfig.Instance?.Levels.Factories.Count ?? 0;
            var stripRect = Rect("FactoriesMap", i_Canvas, Top, new Vector2(0, -i_Top), StripSize, Top);
            // Built switched off: the component sets itself up when it is switched on, once they exist.
            stripRect.GameObject.SetActive(false);
            var map = stripRect.GameObject.AddComponent<FactoriesMapUI>();
            Image(Stretch("Shadow", stripRect.Transform), Pill, ButtonLip).RectTransform.AnchoredPosition = new Vector2(0, -8);
            // The pill catches presses over it, so a tap on the strip never falls through to the floor behind it.
            Image(Stretch("Back", stripRect.Transform), Pill, Shade, i_CatchesPointer: true);

            var viewport = Stretch("Viewport", stripRect.Transform, new Vector2(EndRoom, 0), new Vector2(-EndRoom, 0));
            viewport.GameObject.AddComponent<RectMask2D>();

            // The content is placed relative to a point CellSize x ControlVar right of the middle, so the item the
            // strip scrolls to lands in the middle of the window.
            var track = Rect("Track", viewport.Transform, new Vector2(map.CellSize * map.ControlVar, 0), Vector2.Zero);
            int items = factories + 1;
            var content = Rect("Content", track.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(items * map.CellSize, map.CellSize), Left);
            map.m_ScrollRect = content;

            // A dotted road joins the places, drawn under them.
            for (int i = 0; i < items - 1; i++)
                for (int d = 1; d <= 3; d++)
                    Image(Rect("Road" + i + "_" + d, content.Transform, Left, new Vector2(map.CellSize * (i + 0.5f + d / 4f), 0), new Vector2(12)), Circle, Cream.WithAlpha(0.55f));

            map.m_Items = new RectTransform[items];
            map.m_ItemsImages = new Image[items];
            map.m_ItemsBackgroundImages = new Image[items];
            for (int i = 0; i < items; i++)
            {
                var item = Rect(i == 0 ? "Bakery" : "Factory" + (i - 1), content.Transform, Left, new Vector2(map.CellSize * (i + 0.5f), 0), new Vector2(ItemSize));
                map.m_ItemsBackgroundImages[i] = Image(item, Circle, i == 0 ? BakeryColour : Glaze);
                // Child order matters: 0 the picture, 1 the limit warning, 2 the lock.
                map.m_ItemsImages[i] = Icon("Icon", item.Transform, new Vector2(0, 2), ItemSize * 0.78f,
                    FactoriesMapIcons.Get(i == 0 ? FactoriesMapIcons.Bakery : null));
                var limit = Icon("LimitWarning", item.Transform, new Vector2(ItemSize * 0.36f, ItemSize * 0.36f), 40, FactoriesMapIcons.Get(FactoriesMapIcons.Warning));
                limit.GameObject.SetActive(false);
                // Locked: the picture dimmed, with a padlock badge on its lower edge.
                var locked = Image(Stretch("Locked", item.Transform), Circle, Shade.WithAlpha(0.45f));
                var badge = Image("Badge", locked.Transform, new Vector2(ItemSize * 0.32f, -ItemSize * 0.32f), new Vector2(40), Circle, Crust);
                Icon("Lock", badge.Transform, new Vector2(0, 1), 25, Padlock).Color = Cream;
                locked.GameObject.SetActive(i > 1);
                Image(Stretch("Ring", item.Transform), FactoriesMapStyle.Ring, Cream);
                map.m_Items[i] = item;
            }
            stripRect.GameObject.SetActive(true);
            return map;
        }
    }
}
