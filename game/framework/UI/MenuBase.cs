using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// A full-screen menu shown and hidden by switching its holder object; the component itself stays enabled, so
    /// what it subscribes keeps listening while the menu is hidden.
    /// </summary>
    public class MenuBase : Component
    {
        public RectTransform? m_Holder;

        /// <summary>The authored holder, or else the rectangle of the menu object's first child.</summary>
        public RectTransform? Holder
        {
            get
            {
                if (m_Holder != null) return m_Holder;
                return Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
            }
        }

        /// <summary>Whether the holder is switched on.</summary>
        public bool IsShown => Holder is { } holder && holder.GameObject.ActiveSelf;

        protected override void OnEnable() { }

        protected override void OnDisable() { }

        public virtual void Show() => Holder?.GameObject.SetActive(true);

        public virtual void Hide() => Holder?.GameObject.SetActive(false);
    }
}
