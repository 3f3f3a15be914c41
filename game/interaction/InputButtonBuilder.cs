using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>Builds the game view's input button: invisible, over the whole canvas, behind every other control.</summary>
    public static class InputButtonBuilder
    {
        public static InputButton Build(Transform i_Canvas)
        {
            var rect = UiBuild.Stretch("InputButton", i_Canvas);
            // Drawn clear but still catching the pointer: the raycast ignores the colour.
            var image = UiBuild.Image(rect, null, Color.Clear, i_CatchesPointer: true);
            var button = rect.GameObject.AddComponent<InputButton>();
            button.Transition = Transition.None;
            button.TargetGraphic = image;
            // First among its siblings, so every other control of the canvas lies over it.
            rect.Transform.SetAsFirstSibling();
            return button;
        }
    }
}
