/*
 * Builds the cheat interface in code and hands back the CheatMenu component with its buttons,
 * inputs and hide lists already assigned. Build creates an inactive canvas, fills it from back to
 * front, and activates it only once the wiring is done. Half and Field lay out the rows, sharing
 * one vertical offset that Build moves down the window.
 */
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the cheat panel on a canvas of its own above every other, with the small "DEV" button that opens it.
    /// What the two hide lists hold: the whole interface (HUD, menus, store, factories strip), and just the HUD.
    /// </summary>
    public static class CheatMenuBuilder
    {
        /// <summary>
        /// EscapeClosesPanel also ranks panels by canvas order, so an open cheat panel closes
        /// before one on a lower canvas.
        /// </summary>
        public const int SortingOrder = 40;

        public static CheatMenu Build(Transform i_Parent, IReadOnlyList<GameObject> i_AllUi, IReadOnlyList<GameObject> i_SomeUi)
        {
            var art = new UiArt();
            var canvas = ScreenCanvas("CheatCanvas", i_Parent, SortingOrder, i_Active: false);
            var menu = canvas.GameObject.AddComponent<CheatMenu>();
            // The lists are copied, so later additions to the caller's lists don't reach the menu;
            // the objects in them are shared.
            menu.m_UiElementsToHide = new List<GameObject>(i_AllUi);
            menu.m_SomeUiElementsToHide = new List<GameObject>(i_SomeUi);

            // Parented to the canvas rather than the panel, so it stays when the panel is switched
            // off.
            menu.m_ShowButton = UserInterfaceBuilder.PillButton(canvas.Transform, "CheatButton", art, "DEV", UiArt.Cocoa, UiArt.Chocolate,
                new Vector2(0f, 0f), new Vector2(UserInterfaceBuilder.Margin, UserInterfaceBuilder.Margin + 20), new Vector2(150, 90), 40);

            var panel = Stretch("CheatPanel", canvas.Transform);
            // Added before the window because earlier siblings are drawn first; the other order
            // would dim the window too.
            UserInterfaceBuilder.Dim(panel.Transform, art);
            var window = UserInterfaceBuilder.Window(panel.Transform, "Window", art, new Vector2(940, 1330), new Vector2(40, 40), 14);
            var title = Label("Title", window.Transform, "Cheats", 64, UiArt.Chocolate);
            Place(title.RectTransform, Top, new Vector2(0, -30), new Vector2(600, 90));
            menu.m_HideButton = UserInterfaceBuilder.RoundButton(window.Transform, "CheatHideButton", art, art.Cross, UiArt.Berry, UiArt.BerryDeep, TopRight, new Vector2(-24, -24), 100, 60);
            menu.m_Holder = panel.GameObject;
            // Gives Esc the same route as a tap on the cross.
            panel.GameObject.AddComponent<ClosablePanel>().m_CloseButton = menu.m_HideButton;

            // Offset from the window's top edge, growing more negative downwards: the rows fall at
            // -170, -320, -490, -680, -850, -1040 and -1190 in a window 1330 high. Changing one
            // step moves every row after it.
            float y = -170;
            menu.m_ToggleUIButton = Half(window, art, "ToggleUIButton", "Hide/show all UI", y, false);
            menu.m_ToggleSomeUIButton = Half(window, art, "ToggleSomeUIButton", "Hide/show HUD", y, true);
            y -= 150;
            menu.m_AddCashButton = Half(window, art, "AddCashButton", "+10000 cash", y, false);
            menu.m_AddDoughCoinButton = Half(window, art, "AddDoughCoinButton", "+10000 coins", y, true);
            y -= 170;
            menu.m_PositionInput = Field(window, art, "PositionInput", "Camera position", y);
            y -= 190;
            menu.m_ApplyPositionButton = Half(window, art, "ApplyPositionButton", "Apply position", y, false);
            menu.m_ResetPositionButton = Half(window, art, "ResetPositionButton", "Reset position", y, true);
            y -= 170;
            menu.m_RotationInput = Field(window, art, "RotationInput", "Camera rotation", y);
            y -= 190;
            menu.m_ApplyRotationButton = Half(window, art, "ApplyRotationButton", "Apply rotation", y, false);
            menu.m_ResetRotationButton = Half(window, art, "ResetRotationButton", "Reset rotation", y, true);
            y -= 150;
            menu.m_ToggleProductLimitButton = UserInterfaceBuilder.PillButton(window.Transform, "ToggleProductLimitButton", art, "Toggle Product Limit(50)",
                UiArt.Caramel, UiArt.CaramelDeep, Top, new Vector2(0, y), new Vector2(800, 116), 44);
            // Relies on the pill button naming its text child "Label"; under another name this
            // lookup would throw.
            menu.m_ToggleProductLimitButtonText = menu.m_ToggleProductLimitButton.Transform.Find("Label")!.GameObject.GetComponent<Text>();

            // Must stay last, so that components are enabled with their references already set.
            canvas.GameObject.SetActive(true);
            return menu;
        }

        /// <summary>
        /// One of two buttons sharing a row. With centres at -205 and 205 and a width of 390, they
        /// span -400 to -10 and 10 to 400, matching the 800 of the full-width rows.
        /// </summary>
        private static Button Half(RectTransform i_Window, UiArt i_Art, string i_Name, string i_Label, float i_Y, bool i_Right) =>
            UserInterfaceBuilder.PillButton(i_Window.Transform, i_Name, i_Art, i_Label, i_Right ? UiArt.Mint : UiArt.Caramel, i_Right ? UiArt.MintDeep : UiArt.CaramelDeep,
                Top, new Vector2(i_Right ? 205 : -205, i_Y), new Vector2(390, 116), 40);

        /// <summary>
        /// The caption takes 50 and the input below it 96, so a field uses 146 of the 190 the
        /// caller steps down.
        /// </summary>
        private static InputField Field(RectTransform i_Window, UiArt i_Art, string i_Name, string i_Caption, float i_Y)
        {
            var caption = Label(i_Name + "Caption", i_Window.Transform, i_Caption, 36, UiArt.Cocoa);
            Place(caption.RectTransform, Top, new Vector2(0, i_Y), new Vector2(800, 50));
            var rect = Rect(i_Name, i_Window.Transform, Top, new Vector2(0, i_Y - 50), new Vector2(800, 96), Top);
            var background = Image(rect, i_Art.PanelBordered, Color.White, i_CatchesPointer: true);
            var field = rect.GameObject.AddComponent<InputField>();
            field.TargetGraphic = background;
            var text = Label("Text", rect.Transform, "", 40, UiArt.Chocolate, new Vector2(24, 4), new Vector2(-24, -4));
            text.FontStyle = FontStyle.Normal;
            text.Alignment = TextAnchor.MiddleLeft;
            field.TextComponent = text;
            return field;
        }
    }
}
