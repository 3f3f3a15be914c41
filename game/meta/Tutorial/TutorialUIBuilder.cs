/*
 * Builds the tutorial's interface objects in code and returns components whose references are
 * already wired; when a page or hint appears is left to those components. BuildPanel turns each
 * entry of TutorialPages.All into a hidden object through Page, which calls PagePicture for the
 * illustration, and that in turn uses Glow and ProductPicture. BuildHints does the same for the
 * early hints through Hint. Both fill in their component first and activate the root last, so keep
 * that order when adding fields. No state is kept between calls: each call creates a new set of
 * objects.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the paged tutorial (a dimmed screen, a cream window with one page at a time, each with its small
    /// picture, title and lesson, and the previous, next, skip and close buttons) and the three early hints: tap the
    /// floor, drag the view, open the store.
    /// </summary>
    public static class TutorialUIBuilder
    {
        /// <summary>
        /// Page places its contents at fixed sizes that count on this window. With 40 units off
        /// each side a page is 900 - 80 = 820 wide, which holds the 800-wide title and the 780-wide
        /// body; a window narrower than 880 would let the title stick out.
        /// </summary>
        public static readonly Vector2 WindowSize = new(900, 1180);

        /// <summary>
        /// Creates the pop-up shell, fills it with pages and buttons, and returns the component
        /// with its panel still closed. The title bar and close button come from PopUpPanel;
        /// everything added here is a child of the window.
        /// </summary>
        public static TutorialV2 BuildPanel(Transform i_Holder, UiArt i_Art)
        {
            var popUp = UserInterfaceBuilder.PopUpPanel<TutorialV2>(i_Holder, i_Art, "TutorialV2", "How to play", WindowSize, "TutorialExitButton", 520);
            var tutorial = popUp.Component;
            var window = popUp.Window;
            tutorial.m_ExitButton = popUp.Close;

            var pages = TutorialPages.All;
            // Array positions equal positions in TutorialPages.All, so a page number used for one
            // is valid for the other. Reordering the list also changes which lessons belong to the
            // runs that open by themselves.
            tutorial.m_Tutorials = new GameObject[pages.Count];
            for (int i = 0; i < pages.Count; i++) tutorial.m_Tutorials[i] = Page(window.Transform, i_Art, pages[i], i, pages.Count);

            tutorial.m_PreviousButton = UserInterfaceBuilder.PillButton(window.Transform, "TutorialBackButton", i_Art, "Back", UiArt.Pebble, UiArt.Cocoa, new Vector2(0, 0), new Vector2(50, 50), new Vector2(280, 120), 50);
            // Next and the skip button below share the same corner, offset and size, so they cover
            // each other when both are active. Nothing here hides either one; moving one means
            // moving the other to keep the swap in place.
            tutorial.m_NextButton = UserInterfaceBuilder.PillButton(window.Transform, "TutorialNextButton", i_Art, "Next", UiArt.Caramel, UiArt.CaramelDeep, new Vector2(1, 0), new Vector2(-50, 50), new Vector2(280, 120), 50);
            tutorial.m_SkipButton = UserInterfaceBuilder.PillButton(window.Transform, "TutorialSkipButton", i_Art, "Got it!", UiArt.Mint, UiArt.MintDeep, new Vector2(1, 0), new Vector2(-50, 50), new Vector2(280, 120), 50);

            tutorial.m_Holder = popUp.Holder.GameObject;
            // Has to follow the assignments above: Finish hooks Esc to the close button, hides the
            // holder and only then activates the root, so the component wakes with its references
            // set and the window out of sight.
            popUp.Finish();
            return tutorial;
        }

        /// <summary>
        /// Builds one page from its data: picture stage on top, then title, lesson and page number.
        /// The index names the object and, with the count, makes the number the player sees.
        /// </summary>
        private static GameObject Page(Transform i_Window, UiArt i_Art, TutorialPage i_Page, int i_Index, int i_Count)
        {
            // The insets keep 140 units free at the top for the window's heading and 200 at the
            // bottom for the buttons, which are 120 tall and placed 50 up.
            var page = Stretch("Page" + i_Index, i_Window, new Vector2(40, 200), new Vector2(-40, -140));
            var stage = Rect("Picture", page.Transform, Top, new Vector2(0, -20), new Vector2(440, 380), Top);
            Layer("Back", stage.Transform, i_Art.Panel, UiArt.Hex(0xFFE2B8), Vector2.Zero, false);
            PagePicture(stage.Transform, i_Art, i_Page);
            var title = BestFit(Label("Title", page.Transform, i_Page.Title, 64, UiArt.Chocolate), 32);
            Place(title.RectTransform, Top, new Vector2(0, -420), new Vector2(800, 96));
            var body = Label("Body", page.Transform, i_Page.Body, 42, UiArt.Cocoa);
            Place(body.RectTransform, Top, new Vector2(0, -520), new Vector2(780, 290));
            body.FontStyle = FontStyle.Normal;
            body.Alignment = TextAnchor.UpperCenter;
            BestFit(body, 26);
            // The index starts at zero, so the first of eight pages reads "1 / 8". The negative
            // offset from the page's bottom edge drops the number into the strip of the buttons:
            // 200 - 130 = 70 units above the window's edge.
            var count = Label("PageNumber", page.Transform, (i_Index + 1) + " / " + i_Count, 34, UiArt.Cocoa.WithAlpha(0.6f));
            Place(count.RectTransform, Bottom, new Vector2(0, -130), new Vector2(300, 60));
            // Pages start hidden so they don't lie on top of one another. Switching one on later
            // is also what makes its product picture load.
            page.GameObject.SetActive(false);
            return page.GameObject;
        }

        // Each page's picture is made of the game's own pictures: its products as they are rendered, its buttons and icons.
        private static void PagePicture(Transform i_Stage, UiArt i_Art, TutorialPage i_Page)
        {
            // Later children draw over earlier ones, so the glow or backing shape comes first in
            // each case. Only Product, Machine and Factories read the page's product; the others
            // ignore it. There is no default: a new enum value without a case shows just the
            // stage's plain back.
            switch (i_Page.Picture)
            {
                case TutorialPicture.Product:
                    Glow(i_Stage, i_Art);
                    ProductPicture(i_Stage, i_Page.Product, Vector2.Zero, 300);
                    break;
                case TutorialPicture.SellButton:
                    var pit = Picture("Pit", i_Stage, i_Art.Panel, UiArt.Hex(0x8A5A3A), Centre, new Vector2(70, -30), new Vector2(220, 200));
                    // A child of the pit rather than of the stage, so it stays centred when the
                    // pit moves; 180 by 160 inside 220 by 200 leaves a rim of 20 units all round.
                    Picture("Inside", pit.Transform, i_Art.Panel, UiArt.Hex(0x5A3620), Centre, Vector2.Zero, new Vector2(180, 160));
                    var button = Picture("SellButton", i_Stage, i_Art.Circle, UiArt.Berry, Centre, new Vector2(-110, 20), new Vector2(170));
                    Outline(Label("Sell", button.Transform, "SELL", 44, Color.White), 3f, UiArt.BerryDeep);
                    Picture("Coin", i_Stage, i_Art.Coin, Color.White, Centre, new Vector2(120, 110), new Vector2(110));
                    break;
                case TutorialPicture.Store:
                    var tab = Picture("StoreTab", i_Stage, i_Art.Pill, UiArt.Caramel, Centre, new Vector2(0, -70), new Vector2(280, 140));
                    Picture("Arrow", tab.Transform, i_Art.Arrow, Color.White, Centre, new Vector2(0, 18), new Vector2(70));
                    Outline(Label("Store", tab.Transform, "STORE", 40, Color.White, new Vector2(0, 0), new Vector2(0, -80)), 3f, UiArt.CaramelDeep);
                    Picture("Star", i_Stage, i_Art.Star, UiArt.Hex(0xFFC93C), Centre, new Vector2(-120, 100), new Vector2(110));
                    Picture("Coin", i_Stage, i_Art.Coin, Color.White, Centre, new Vector2(120, 100), new Vector2(100));
                    break;
                case TutorialPicture.Machine:
                    Glow(i_Stage, i_Art);
                    Picture("Gear", i_Stage, i_Art.Gear, UiArt.Cocoa, Centre, new Vector2(-120, 100), new Vector2(120));
                    ProductPicture(i_Stage, i_Page.Product, new Vector2(30, -20), 280);
                    break;
                case TutorialPicture.Cookbook:
                    Glow(i_Stage, i_Art);
                    var badge = Picture("Badge", i_Stage, i_Art.Circle, UiArt.Caramel, Centre, Vector2.Zero, new Vector2(240));
                    Picture("Book", badge.Transform, i_Art.Book, Color.White, Centre, Vector2.Zero, new Vector2(160));
                    break;
                case TutorialPicture.Suitcase:
                    var body = Picture("Suitcase", i_Stage, i_Art.Panel, UiArt.Hex(0x9C5B2E), Centre, new Vector2(-40, -40), new Vector2(240, 170));
                    Picture("Handle", body.Transform, i_Art.Ring, UiArt.Hex(0x6B3A1C), Top, new Vector2(0, 22), new Vector2(90, 90));
                    Picture("Strap", body.Transform, i_Art.Solid, UiArt.Hex(0xF2C14E), Centre, Vector2.Zero, new Vector2(240, 26));
                    Picture("DoughCoin", i_Stage, i_Art.DoughCoin, Color.White, Centre, new Vector2(120, 90), new Vector2(110));
                    Picture("Coin", i_Stage, i_Art.Coin, Color.White, Centre, new Vector2(140, -60), new Vector2(90));
                    break;
                case TutorialPicture.Factories:
                    Glow(i_Stage, i_Art);
                    var arrow = i_Art.Arrow;
                    var left = Picture("Left", i_Stage, arrow, UiArt.Caramel, Centre, new Vector2(-160, 0), new Vector2(90));
                    // The arrow sprite points up when unrotated. A positive turn about Z is
                    // counter-clockwise, so a quarter turn points it left, and the negative
                    // quarter turn below points the other one right.
                    left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                    var right = Picture("Right", i_Stage, arrow, UiArt.Caramel, Centre, new Vector2(160, 0), new Vector2(90));
                    right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                    ProductPicture(i_Stage, i_Page.Product, Vector2.Zero, 240);
                    break;
                case TutorialPicture.Bakery:
                    Glow(i_Stage, i_Art);
                    var wheel = Picture("WheelBadge", i_Stage, i_Art.Circle, UiArt.Cream, Centre, new Vector2(-90, 30), new Vector2(170));
                    Picture("Wheel", wheel.Transform, i_Art.Wheel, UiArt.Cocoa, Centre, Vector2.Zero, new Vector2(120));
                    Picture("DoughCoin", i_Stage, i_Art.DoughCoin, Color.White, Centre, new Vector2(90, -20), new Vector2(190));
                    break;
            }
        }

        private static void Glow(Transform i_Stage, UiArt i_Art) =>
            Picture("Glow", i_Stage, i_Art.Glow, new Color(1f, 0.85f, 0.45f, 0.9f), Centre, Vector2.Zero, new Vector2(380));

        /// <summary>
        /// Leaves the sprite empty and lets ProductPictureImage fetch it when the page is enabled,
        /// so building the pages renders no products. That component also turns the image off if no
        /// picture comes back, which avoids a blank white square.
        /// </summary>
        private static void ProductPicture(Transform i_Stage, eDoughState i_State, Vector2 i_Position, float i_Size)
        {
            var image = Picture("Product", i_Stage, null, Color.White, Centre, i_Position, new Vector2(i_Size));
            var picture = image.GameObject.AddComponent<ProductPictureImage>();
            picture.m_State = i_State;
            picture.m_Image = image;
        }

        /// <summary>The three early hints, over the floor and letting every press through.</summary>
        public static Tutorials BuildHints(Transform i_Holder, UiArt i_Art)
        {
            var root = Stretch("Tutorials", i_Holder);
            // Switched off before the component is added, so Tutorials is not enabled until its
            // three hints exist and their icons are turned; the last step switches it on again.
            root.GameObject.SetActive(false);
            var hints = root.GameObject.AddComponent<Tutorials>();
            hints.m_TapTutorial = Hint(root.Transform, i_Art, "TapTutorial", "Tap the floor to bake faster!", Centre, new Vector2(0, -80), i_Art.Ring);
            hints.m_CameraMoveTutorial = Hint(root.Transform, i_Art, "CameraMoveTutorial", "Drag to look around", Centre, new Vector2(0, 160),
                i_Art.Arrow);
            hints.m_UpgradeTutorial = Hint(root.Transform, i_Art, "UpgradeTutorial", "Upgrade your factory!", Bottom, new Vector2(0, 250),
                i_Art.Arrow);
            // The upgrade hint points down at the store's tab.
            hints.m_UpgradeTutorial.Transform.Find("Icon")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            // A clockwise quarter turn makes the upward arrow point sideways for dragging. Both
            // lookups depend on the child being named "Icon" in Hint; renaming it there would make
            // Find come back empty and fail here.
            hints.m_CameraMoveTutorial.Transform.Find("Icon")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            root.GameObject.SetActive(true);
            return hints;
        }

        /// <summary>
        /// Makes one hint, an icon above a text pill, and returns it hidden, so activating the root
        /// shows no hint by itself.
        /// </summary>
        private static GameObject Hint(Transform i_Root, UiArt i_Art, string i_Name, string i_Text, Vector2 i_Anchor, Vector2 i_Position, Sprite i_Icon)
        {
            var rect = Rect(i_Name, i_Root, i_Anchor, i_Position, new Vector2(640, 200));
            var group = rect.GameObject.AddComponent<CanvasGroup>();
            // Hints lie over the playfield, and the tap hint asks for a press on the floor beneath
            // it; if the group caught presses, the hint would block the very action it teaches.
            group.BlocksRaycasts = false;
            var icon = Picture("Icon", rect.Transform, i_Icon, UiArt.Caramel, Top, new Vector2(0, 0), new Vector2(100));
            icon.GameObject.AddComponent<PressScale>();
            var pill = Rect("Pill", rect.Transform, Bottom, Vector2.Zero, new Vector2(640, 96), Bottom);
            Image(pill, i_Art.Pill, UiArt.ChocolateGlass);
            BestFit(Label("Text", pill.Transform, i_Text, 44, Color.White, new Vector2(28, 4), new Vector2(-28, -4)), 24);
            // Grows from 92% to full size in 0.6 seconds, then back, repeating without end: one
            // full pulse takes 1.2 seconds. The scale applies to the whole hint, so icon and pill
            // pulse together.
            var pulse = Grow(rect.GameObject, new Vector3(0.92f, 0.92f, 1f), 0.6f, Ease.InOutQuad);
            pulse.Loop = -1;
            pulse.LoopType = LoopType.Yoyo;
            rect.GameObject.SetActive(false);
            return rect.GameObject;
        }
    }
}
