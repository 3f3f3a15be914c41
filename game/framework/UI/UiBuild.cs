using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The small pieces the screen builders lay out their controls with, in code: canvases on the portrait
    /// 1080 x 1920 reference, rectangles on anchors in their parent's rectangle, images, labels and two-layer buttons.
    /// Sizes and positions are canvas units; a rectangle's pivot is its middle unless told.
    /// </summary>
    public static class UiBuild
    {
        public static readonly Vector2 Centre = new(0.5f);
        public static readonly Vector2 Top = new(0.5f, 1f);
        public static readonly Vector2 Bottom = new(0.5f, 0f);
        public static readonly Vector2 Left = new(0f, 0.5f);
        public static readonly Vector2 Right = new(1f, 0.5f);
        public static readonly Vector2 TopLeft = new(0f, 1f);
        public static readonly Vector2 TopRight = new(1f, 1f);

        /// <summary>The portrait screen every canvas is laid out on and scaled from.</summary>
        public static readonly Vector2 ReferenceResolution = new(1080, 1920);

        /// <summary>
        /// A screen canvas under <paramref name="i_Parent"/> scaled from the reference halfway between matching the
        /// width and the height, so portrait and landscape windows read alike. <paramref name="i_Active"/> false builds
        /// it switched off, before its components wake.
        /// </summary>
        public static Canvas ScreenCanvas(string i_Name, Transform i_Parent, int i_SortingOrder, bool i_Active = true)
        {
            var go = new GameObject(i_Name, i_Parent);
            if (!i_Active) go.SetActive(false);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = i_SortingOrder;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 0.5f;
            return canvas;
        }

        // ---- rectangles ----

        /// <summary>A rectangle with every layout value given.</summary>
        public static RectTransform Rect(string i_Name, Transform i_Parent, Vector2 i_AnchorMin, Vector2 i_AnchorMax, Vector2 i_Pivot, Vector2 i_Position, Vector2 i_Size)
        {
            var rect = new GameObject(i_Name, i_Parent).AddComponent<RectTransform>();
            rect.AnchorMin = i_AnchorMin;
            rect.AnchorMax = i_AnchorMax;
            rect.Pivot = i_Pivot;
            rect.SizeDelta = i_Size;
            rect.AnchoredPosition = i_Position;
            return rect;
        }

        /// <summary>A rectangle anchored at one point of its parent, with its pivot in the middle unless told.</summary>
        public static RectTransform Rect(string i_Name, Transform i_Parent, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size, Vector2? i_Pivot = null) =>
            Rect(i_Name, i_Parent, i_Anchor, i_Anchor, i_Pivot ?? Centre, i_Position, i_Size);

        /// <summary>A rectangle at the middle of its parent.</summary>
        public static RectTransform Rect(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size) =>
            Rect(i_Name, i_Parent, Centre, i_Position, i_Size);

        /// <summary>A rectangle covering its parent.</summary>
        public static RectTransform Stretch(string i_Name, Transform i_Parent)
        {
            var rect = new GameObject(i_Name, i_Parent).AddComponent<RectTransform>();
            rect.StretchToParent();
            return rect;
        }

        /// <summary>A rectangle over its parent inside the insets (left-bottom, then right-top as negatives).</summary>
        public static RectTransform Stretch(string i_Name, Transform i_Parent, Vector2 i_OffsetMin, Vector2 i_OffsetMax)
        {
            var rect = Stretch(i_Name, i_Parent);
            rect.OffsetMin = i_OffsetMin;
            rect.OffsetMax = i_OffsetMax;
            return rect;
        }

        /// <summary>Anchors and pivot at one point of the parent, at an offset from it.</summary>
        public static void Place(RectTransform i_Rect, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            i_Rect.AnchorMin = i_Anchor;
            i_Rect.AnchorMax = i_Anchor;
            i_Rect.Pivot = i_Anchor;
            i_Rect.SizeDelta = i_Size;
            i_Rect.AnchoredPosition = i_Position;
        }

        /// <summary>Stretches over the parent inside the insets (left-bottom, then right-top as negatives).</summary>
        public static void Inset(RectTransform i_Rect, Vector2 i_OffsetMin, Vector2 i_OffsetMax)
        {
            i_Rect.AnchorMin = Vector2.Zero;
            i_Rect.AnchorMax = Vector2.One;
            i_Rect.OffsetMin = i_OffsetMin;
            i_Rect.OffsetMax = i_OffsetMax;
        }

        /// <summary>Moves an element's anchors to one point of its parent, keeping its pivot and size.</summary>
        public static void Anchor(Transform i_Element, Vector2 i_Anchor, Vector2 i_Position)
        {
            var rect = RectTransform.Of(i_Element.GameObject)!;
            rect.AnchorMin = rect.AnchorMax = i_Anchor;
            rect.AnchoredPosition = i_Position;
        }

        // ---- images ----

        /// <summary>An image on <paramref name="i_Rect"/>, nine-sliced when its sprite has a border; it lets the pointer through unless told.</summary>
        public static Image Image(RectTransform i_Rect, Sprite? i_Sprite, Color i_Color, bool i_CatchesPointer = false)
        {
            var image = i_Rect.GameObject.AddComponent<Image>();
            image.Sprite = i_Sprite;
            image.Color = i_Color;
            image.RaycastTarget = i_CatchesPointer;
            if (i_Sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
            return image;
        }

        /// <summary>An image of a fixed size at the middle of its parent.</summary>
        public static Image Image(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size, Sprite? i_Sprite, Color i_Color) =>
            Image(Rect(i_Name, i_Parent, i_Position, i_Size), i_Sprite, i_Color);

        /// <summary>
        /// An image over the whole parent, moved by <paramref name="i_Offset"/> (a drop shadow below its face) and grown
        /// down by <paramref name="i_Foot"/>.
        /// </summary>
        public static Image Layer(string i_Name, Transform i_Parent, Sprite i_Sprite, Color i_Color, Vector2 i_Offset, bool i_CatchesPointer, Vector2 i_Foot = default)
        {
            var rect = Stretch(i_Name, i_Parent);
            rect.OffsetMin = i_Offset + i_Foot;
            rect.OffsetMax = i_Offset;
            return Image(rect, i_Sprite, i_Color, i_CatchesPointer);
        }

        /// <summary>A picture of a fixed size, kept in its own proportions, centred on one anchor of its parent; it lets the pointer through.</summary>
        public static Image Picture(string i_Name, Transform i_Parent, Sprite? i_Sprite, Color i_Color, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            var image = Image(Rect(i_Name, i_Parent, i_Anchor, i_Position, i_Size), i_Sprite, i_Color);
            image.PreserveAspect = true;
            return image;
        }

        /// <summary>A square white picture at the middle of its parent, kept in its own proportions.</summary>
        public static Image Icon(string i_Name, Transform i_Parent, Vector2 i_Position, float i_Size, Sprite? i_Sprite) =>
            Picture(i_Name, i_Parent, i_Sprite, Color.White, Centre, i_Position, new Vector2(i_Size));

        // ---- text ----

        // Text on the rectangle; it lets the pointer through.
        private static Text Text(RectTransform i_Rect, string i_Value, int i_FontSize, Color i_Color, FontStyle i_Style, TextAnchor i_Alignment = TextAnchor.MiddleCenter)
        {
            var text = i_Rect.GameObject.AddComponent<Text>();
            text.Value = i_Value;
            text.FontSize = i_FontSize;
            text.FontStyle = i_Style;
            text.Color = i_Color;
            text.Alignment = i_Alignment;
            text.RaycastTarget = false;
            return text;
        }

        /// <summary>Bold centred text over the parent inside the given insets (left-bottom, then right-top as negatives).</summary>
        public static Text Label(string i_Name, Transform i_Parent, string i_Value, int i_FontSize, Color i_Color, Vector2 i_OffsetMin = default, Vector2 i_OffsetMax = default) =>
            Text(Stretch(i_Name, i_Parent, i_OffsetMin, i_OffsetMax), i_Value, i_FontSize, i_Color, FontStyle.Bold);

        /// <summary>
        /// Text in a box of a fixed size at the middle of its parent. Long names and large amounts shrink (down to half
        /// the size) rather than spill out of their place.
        /// </summary>
        public static Text FitLabel(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size, string i_Value, int i_FontSize, Color i_Color,
            FontStyle i_Style = FontStyle.Normal, TextAnchor i_Alignment = TextAnchor.MiddleCenter) =>
            BestFit(Text(Rect(i_Name, i_Parent, i_Position, i_Size), i_Value, i_FontSize, i_Color, i_Style, i_Alignment), Math.Max(10, i_FontSize / 2));

        /// <summary>Lets the text shrink to fit its box, from its own size down to <paramref name="i_Min"/>.</summary>
        public static Text BestFit(Text i_Text, int i_Min)
        {
            i_Text.ResizeTextForBestFit = true;
            i_Text.ResizeTextMaxSize = i_Text.FontSize;
            i_Text.ResizeTextMinSize = i_Min;
            return i_Text;
        }

        /// <summary>A dark or coloured edge round the letters, so they read on any background.</summary>
        public static Text Outline(Text i_Text, float i_Width, Color i_Color)
        {
            i_Text.OutlineWidth = i_Width;
            i_Text.OutlineColor = i_Color;
            return i_Text;
        }

        // ---- buttons ----

        /// <summary>A button on <paramref name="i_Rect"/> whose presses and press tint go to <paramref name="i_Target"/>.</summary>
        public static Button Button(RectTransform i_Rect, Graphic i_Target)
        {
            var button = i_Rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = i_Target;
            return button;
        }

        /// <summary>
        /// Makes <paramref name="i_Rect"/> a button of two layers of one shape: an edge in <paramref name="i_Edge"/>
        /// moved by <paramref name="i_EdgeOffset"/> and the face in <paramref name="i_Face"/> over it. The face takes the
        /// presses and the press tint; the button sits on the rectangle, so its clicks, punches and shakes move both.
        /// </summary>
        public static Button Button(RectTransform i_Rect, Sprite i_Shape, Color i_Face, Color i_Edge, Vector2 i_EdgeOffset, out Image i_FaceImage, string i_EdgeName = "Edge")
        {
            Layer(i_EdgeName, i_Rect.Transform, i_Shape, i_Edge, i_EdgeOffset, false);
            i_FaceImage = Layer("Face", i_Rect.Transform, i_Shape, i_Face, Vector2.Zero, true);
            return Button(i_Rect, i_FaceImage);
        }

        /// <summary>A button with no face of its own at the middle of its parent: its label is what the player presses.</summary>
        public static Button FlatButton(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size)
        {
            var rect = Rect(i_Name, i_Parent, i_Position, i_Size);
            return Button(rect, Image(rect, null, Color.Clear, i_CatchesPointer: true));
        }

        /// <summary>A tween that grows the element from <paramref name="i_From"/> to full size whenever it is switched on.</summary>
        public static UITween Grow(GameObject i_Object, Vector3 i_From, float i_Duration, Ease i_Ease = Ease.OutBack)
        {
            var tween = i_Object.AddComponent<UITween>();
            tween.DoPosition = false;
            tween.DoScale = true;
            tween.InitialScale = i_From;
            tween.Durration = i_Duration;
            tween.EaseType = i_Ease;
            return tween;
        }
    }
}
