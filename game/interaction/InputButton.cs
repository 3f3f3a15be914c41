using System;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The invisible full-screen control behind every other one. The event system hands a press only to the top-most
    /// control, so presses that reach this button are the ones on the game view itself: menus and buttons block them.
    /// </summary>
    public class InputButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public event Action onDown = delegate { };
        public event Action onUp = delegate { };
        public event Action<PointerEventData> OnDownEvent = delegate { };
        public event Action<PointerEventData> OnUpEvent = delegate { };
        public event Action<PointerEventData> OnBeginDragEvent = delegate { };
        public event Action<PointerEventData> OnDragEvent = delegate { };
        public event Action<PointerEventData> OnEndDragEvent = delegate { };

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            OnDownEvent(eventData);
            onDown();
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            OnUpEvent(eventData);
            onUp();
        }

        public void OnBeginDrag(PointerEventData eventData) => OnBeginDragEvent(eventData);
        public void OnDrag(PointerEventData eventData) => OnDragEvent(eventData);
        public void OnEndDrag(PointerEventData eventData) => OnEndDragEvent(eventData);

        /// <summary>
        /// A desktop's mouse wheel over the game view goes to the input manager, which the camera pans by; over a
        /// menu the wheel never gets here, like a press.
        /// </summary>
        public void OnScroll(PointerEventData eventData)
        {
            if (InputManager.HasInstance) InputManager.Instance.InputScroll(eventData.ScrollDelta);
        }

        protected override void OnCloned(Component source)
        {
            base.OnCloned(source);
            // A copy starts without the original's listeners, like the button's own click.
            onDown = delegate { };
            onUp = delegate { };
            OnDownEvent = delegate { };
            OnUpEvent = delegate { };
            OnBeginDragEvent = delegate { };
            OnDragEvent = delegate { };
            OnEndDragEvent = delegate { };
        }
    }
}
