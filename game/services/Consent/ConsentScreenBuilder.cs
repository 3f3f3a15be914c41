/*
 * Builds the consent screen as a tree of UI objects under one root and hands its controls to a
 * GDPR_Display on that root. Only layout, art and starting looks are set here; the display
 * attaches the click handlers when it is enabled, so its fields must be filled before then. It
 * skips a field left null without complaint, so a forgotten assignment shows up as a control that
 * does nothing.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// The consent screen's template: the game's name, a few plain words on what the game records and where it stays,
    /// the agree control with its tick, the privacy policy link and the play button. The start scene's gate makes the
    /// screen from it only when consent has not been given.
    /// </summary>
    public static class ConsentScreenBuilder
    {
        public const string TemplateName = "ui/ConsentScreen";

        /// <summary>
        /// This is what the player agrees to, so it has to change whenever what the game records or
        /// where it goes changes. A longer text must still fit the 760 by 360 box given to it
        /// below.
        /// </summary>
        public const string Explanation =
            "While you play, the game keeps a journal of what happens: factories unlocked, upgrades and machines " +
            "bought, sponsored breaks watched and minutes played. It is written to a file in the game's data folder " +
            "on this computer, and nothing leaves the machine.";

        public static GameObject Build(UiArt i_Art, string i_PrivacyPolicyLink)
        {
            var root = GameObject.CreateTemplate("ConsentScreen");
            var rect = root.AddComponent<RectTransform>();
            rect.StretchToParent();
            // A gradient has no border: it stretches over the whole screen unsliced.
            Layer("Background", root.Transform, i_Art.Gradient, Color.White, Vector2.Zero, true);

            var window = UserInterfaceBuilder.Window(root.Transform, "Window", i_Art, new Vector2(900, 1460), new Vector2(60, 200), 16);
            Picture("Glow", window.Transform, i_Art.Glow, new Color(1f, 0.95f, 0.7f, 0.9f), Top, new Vector2(0, 40), new Vector2(420, 420));
            Picture("Coin", window.Transform, i_Art.Coin, Color.White, Top, new Vector2(-60, -20), new Vector2(170, 170));
            Picture("DoughCoin", window.Transform, i_Art.DoughCoin, Color.White, Top, new Vector2(80, -60), new Vector2(140, 140));
            var title = Outline(Label("Title", window.Transform, "Doughworks", 120, UiArt.Chocolate), 5f, UiArt.Cream);
            // The texts are stacked from the window's top, each offset being the one before plus
            // its height: 220 + 150 = 370 for the heading, 370 + 80 = 450 for the explanation.
            // Changing one height means moving everything below it.
            Place(title.RectTransform, Top, new Vector2(0, -220), new Vector2(820, 150));
            var heading = Label("Heading", window.Transform, "Before you start", 56, UiArt.CaramelDeep);
            Place(heading.RectTransform, Top, new Vector2(0, -370), new Vector2(820, 80));

            var body = Label("Explanation", window.Transform, Explanation, 42, UiArt.Cocoa);
            Place(body.RectTransform, Top, new Vector2(0, -450), new Vector2(760, 360));
            body.FontStyle = FontStyle.Normal;
            body.HorizontalOverflow = HorizontalWrapMode.Wrap;
            body.LineSpacing = 1.15f;
            BestFit(body, 24);

            // Sits on the root so that showing or hiding the screen enables or disables it, which
            // resets the agreement and adds or removes the listeners. The sprites come in pairs,
            // and its Refresh picks one of each by the agreement.
            var display = root.AddComponent<GDPR_Display>();
            display.m_EnabledSprite = i_Art.CheckBoxOn;
            display.m_DisabledSprite = i_Art.CheckBoxOff;
            display.m_InteractableSprite = i_Art.PillLit;
            display.m_NonInteractableSprite = i_Art.PillGreyed;
            display.m_PrivacyPolicyLink = i_PrivacyPolicyLink;

            // The whole row takes the press: the box and the words beside it.
            var agreeRow = Rect("AgreeButton", window.Transform, Bottom, new Vector2(0, 420), new Vector2(760, 130), Bottom);
            // A button needs an image to receive the pointer; this one is fully clear, so it takes
            // presses across the row without being seen.
            var hit = Image(agreeRow, null, Color.Clear, i_CatchesPointer: true);
            display.m_AgreeButton = Button(agreeRow, hit);
            // Starts with the unticked sprite, matching the display's not-agreed start. It is read
            // back from the display, so the sprites must be assigned before this line.
            var box = Image(Rect("Box", agreeRow.Transform, Left, new Vector2(70, 0), new Vector2(110, 110)), display.m_DisabledSprite, Color.White);
            box.Type = ImageType.Sliced;
            display.m_AgreeButtonImage = box;
            display.m_AgreeTick = Picture("Tick", box.Transform, i_Art.Tick, Color.White, Centre, Vector2.Zero, new Vector2(84, 84));
            // Starts transparent because Refresh fades from the current alpha; a visible tick
            // would fade out over a quarter of a second on the first showing.
            display.m_AgreeTick.Color = Color.White.WithAlpha(0f);
            var agreeLabel = Label("AgreeLabel", agreeRow.Transform, "I agree to this", 54, UiArt.Chocolate, new Vector2(150, 0), Vector2.Zero);
            agreeLabel.Alignment = TextAnchor.MiddleLeft;
            agreeRow.GameObject.AddComponent<PressScale>();

            var privacy = FlatButton("PrivacyLinkButton", window.Transform, Vector2.Zero, new Vector2(560, 80));
            // The button is made at zero and gets its real place here, between the play button at
            // 90 and the agree row at 420 from the window's bottom.
            Anchor(privacy.Transform, Bottom, new Vector2(0, 330));
            var link = Label("Label", privacy.Transform, "Read the privacy policy", 40, UiArt.CaramelDeep);
            link.FontStyle = FontStyle.Normal;
            var underline = Layer("Underline", privacy.Transform, i_Art.Solid, UiArt.CaramelDeep, Vector2.Zero, false).RectTransform;
            // The insets leave a thin line near the bottom of the 560 by 80 button: 80 - 6 - 70 =
            // 4 high and 560 - 70 - 70 = 420 wide. Resizing the button changes both.
            underline.OffsetMin = new Vector2(70, 6);
            underline.OffsetMax = new Vector2(-70, -70);
            display.m_PrivacyLinkButton = privacy;

            var play = UserInterfaceBuilder.PillButton(window.Transform, "PlayButton", i_Art, "PLAY", Color.White, UiArt.CaramelDeep, Bottom, new Vector2(0, 90), new Vector2(560, 160), 72);
            // Greyed by its own sprite: the usual see-through disabled tint would let the orange edge show through.
            play.Colors = play.Colors with { DisabledColor = Color.White };
            // The display needs both the button and its image: Interactable blocks the press until
            // the player agrees, while the sprite swap on the image shows the greyed or lit pill.
            display.m_PlayButton = play;
            display.m_PlayButtonImage = play.Image;
            return root;
        }
    }
}
