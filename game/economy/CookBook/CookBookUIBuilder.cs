using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the cookbook: the book panel (a dimmed screen, a cream window, a scrolling grid of one entry per
    /// product state in state order) and the new-recipe notice, a small card under the factory map at the top of the
    /// screen, clear of the pit, its sale pop-ups and the store's tab, that lets every press through but its own
    /// close button.
    /// </summary>
    public static class CookBookUIBuilder
    {
        public const int Columns = 3;
        public static readonly Vector2 EntrySize = new(256, 330);
        public const float Gap = 20f;

        /// <summary>Distance from the top of the screen to the notice's top edge: just under the factory map strip.</summary>
        public const float NoticeTop = UserInterfaceBuilder.HudHeight + 140f;

        public static readonly Vector2 NoticeSize = new(720, 200);

        public static CookBookUI Build(Transform i_Holder, UiArt i_Art)
        {
            var popUp = UserInterfaceBuilder.PopUpPanel<CookBookUI>(i_Holder, i_Art, "CookBook", "Cookbook", new Vector2(900, 1460), "CookBookHideButton");
            var book = popUp.Component;
            var window = popUp.Window;
            book.m_HideButton = popUp.Close;
            // The notice under the book's holder in drawing order, so an open book covers it.
            BuildNotice(popUp.Root.Transform, i_Art, book);
            popUp.Root.Transform.Find("NewRecepie")!.SetAsFirstSibling();

            var viewport = Stretch("Viewport", window.Transform, new Vector2(30, 40), new Vector2(-30, -150));
            viewport.GameObject.AddComponent<RectMask2D>();
            Image(viewport, i_Art.Solid, Color.Clear, i_CatchesPointer: true);
            int states = System.Enum.GetValues<eDoughState>().Length;
            int rows = (states + Columns - 1) / Columns;
            var content = Rect("Content", viewport.Transform, Top, Top, Top, Vector2.Zero, new Vector2(Columns * (EntrySize.X + Gap), rows * (EntrySize.Y + Gap) + Gap));
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
            // The entries take their state from their place among their siblings: state order it is.
            for (int i = 0; i < states; i++) Entry(content.Transform, i_Art, i);

            book.m_Holder = popUp.Holder.GameObject;
            popUp.Finish();
            return book;
        }

        private static void Entry(Transform i_Content, UiArt i_Art, int i_Index)
        {
            int column = i_Index % Columns, row = i_Index / Columns;
            var position = new Vector2((column - (Columns - 1) / 2f) * (EntrySize.X + Gap), -Gap - row * (EntrySize.Y + Gap) - EntrySize.Y / 2f);
            var rect = Rect(((eDoughState)i_Index).ToString(), i_Content, Top, position, EntrySize);
            Layer("Shadow", rect.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, -6), false);
            Layer("Card", rect.Transform, i_Art.Panel, UiArt.Hex(0xFFE9C7), Vector2.Zero, false);
            var entry = rect.GameObject.AddComponent<CookBookProductUI>();
            Picture("Plate", rect.Transform, i_Art.Circle, Color.White.WithAlpha(0.8f), Top, new Vector2(0, -122), new Vector2(196));
            entry.m_ProductIcon = Picture("Icon", rect.Transform, null, Color.Black, Top, new Vector2(0, -120), new Vector2(200));
            entry.m_NameText = BestFit(Label("Name", rect.Transform, CookBookProductUI.UnknownName, 34, UiArt.Chocolate, new Vector2(10, 72), new Vector2(-10, -218)), 18);
            var price = Label("Price", rect.Transform, CookBookProductUI.UnknownPrice, 34, UiArt.CaramelDeep, new Vector2(14, 14), new Vector2(-124, -262));
            price.Alignment = TextAnchor.MiddleLeft;
            entry.m_PriceText = price;
            var sold = Rect("Sold", rect.Transform, new Vector2(1, 0), new Vector2(-14, 14), new Vector2(110, 54), new Vector2(1, 0));
            Image(sold, i_Art.Pill, UiArt.Cocoa);
            entry.m_SoldCountText = BestFit(Label("SoldCount", sold.Transform, "0", 32, Color.White, new Vector2(8, 2), new Vector2(-8, -2)), 16);
        }

        private static void BuildNotice(Transform i_Root, UiArt i_Art, CookBookUI i_Book)
        {
            var notice = Rect("NewRecepie", i_Root, Top, new Vector2(0, -NoticeTop), NoticeSize, Top);
            // Room kept on both sides for the menu's column of round buttons, so a narrow window never puts the notice
            // over them.
            notice.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(2 * (UserInterfaceBuilder.Margin + UserInterfaceBuilder.SideButtonSize + 16), 0);
            Grow(notice.GameObject, new Vector3(0.3f, 0.3f, 1f), 0.35f);
            // The card itself lets presses through to the floor: only its close button takes them.
            Layer("Shadow", notice.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, -10), false);
            Layer("Face", notice.Transform, i_Art.PanelBordered, Color.White, Vector2.Zero, false);
            Picture("Glow", notice.Transform, i_Art.Glow, new Color(1f, 0.82f, 0.35f, 0.9f), Left, new Vector2(95, 0), new Vector2(230));
            var star = Picture("Star", notice.Transform, i_Art.Star, UiArt.Hex(0xFFC93C), Left, new Vector2(24, 64), new Vector2(70));
            star.GameObject.AddComponent<Spin>();
            i_Book.m_NewRecepieImage = Picture("Image", notice.Transform, null, Color.White, Left, new Vector2(95, 0), new Vector2(180));
            var heading = Label("Heading", notice.Transform, "NEW RECIPE!", 40, UiArt.CaramelDeep, new Vector2(200, 126), new Vector2(-90, -14));
            heading.Alignment = TextAnchor.MiddleLeft;
            var name = BestFit(Label("Description", notice.Transform, "", 54, UiArt.Chocolate, new Vector2(200, 60), new Vector2(-90, -72)), 26);
            name.Alignment = TextAnchor.MiddleLeft;
            i_Book.m_NewRecepieDesc = name;
            var price = Label("BasePrice", notice.Transform, "", 36, UiArt.Cocoa, new Vector2(200, 14), new Vector2(-90, -142));
            price.Alignment = TextAnchor.MiddleLeft;
            price.FontStyle = FontStyle.Normal;
            i_Book.m_NewRecepieBasePrice = price;
            i_Book.m_HideNewRecpieButton = UserInterfaceBuilder.RoundButton(notice.Transform, "NoticeHideButton", i_Art, i_Art.Cross, UiArt.Berry, UiArt.BerryDeep, TopRight, new Vector2(-16, -16), 72, 40);
            notice.GameObject.AddComponent<ClosablePanel>().m_CloseButton = i_Book.m_HideNewRecpieButton;
            notice.GameObject.SetActive(false);
            i_Book.m_NewRecepieHolder = notice.GameObject;
        }
    }
}
