using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>The parts of a pop-up panel while it is being laid out (see <see cref="UserInterfaceBuilder.PopUpPanel{T}"/>).</summary>
    internal readonly record struct PopUp<T>(T Component, RectTransform Root, RectTransform Holder, RectTransform Window, Button Close) where T : Component
    {
        /// <summary>Esc presses the close button; the panel starts hidden, its component awake.</summary>
        public T Finish()
        {
            Holder.GameObject.AddComponent<ClosablePanel>().m_CloseButton = Close;
            Holder.GameObject.SetActive(false);
            Root.GameObject.SetActive(true);
            return Component;
        }
    }
}
