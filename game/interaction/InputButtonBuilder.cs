using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>Builds the game view's input button: invisible, over the whole canvas, behind every other control.</summary>
    public static class InputButtonBuilder
    {
        public static InputButton Build(Transform i_Canvas)
        {
            var go = new GameObject("InputButton", i_Canvas);
            var rect = go.AddComponent<RectTransform>();
            rect.StretchToParent();
            var image = go.AddComponent<Image>();
            // Drawn clear but still catching the pointer: the raycast ignores the colour.
            image.Color = Color.Clear;
            image.RaycastTarget = true;
            var button = go.AddComponent<InputButton>();
            button.Transition = Transition.None;
            button.TargetGraphic = image;
            // First among its siblings, so every other control of the canvas lies over it.
            go.Transform.SetAsFirstSibling();
            return button;
        }
    }
}
