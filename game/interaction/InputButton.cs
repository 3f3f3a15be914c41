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

        public override void OnPointerDown(PointerEventData i_EventData)
        {
            base.OnPointerDown(i_EventData);
            OnDownEvent(i_EventData);
            onDown();
        }

        public override void OnPointerUp(PointerEventData i_EventData)
        {
            base.OnPointerUp(i_EventData);
            OnUpEvent(i_EventData);
            onUp();
        }

        public void OnBeginDrag(PointerEventData i_EventData) => OnBeginDragEvent(i_EventData);
        public void OnDrag(PointerEventData i_EventData) => OnDragEvent(i_EventData);
        public void OnEndDrag(PointerEventData i_EventData) => OnEndDragEvent(i_EventData);

        /// <summary>
        /// A desktop's mouse wheel over the game view goes to the input manager, which the camera pans by; over a
        /// menu the wheel never gets here, like a press.
        /// </summary>
        public void OnScroll(PointerEventData i_EventData)
        {
            if (InputManager.HasInstance) InputManager.Instance.InputScroll(i_EventData.ScrollDelta);
        }

        protected override void OnCloned(Component i_Source)
        {
            base.OnCloned(i_Source);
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
