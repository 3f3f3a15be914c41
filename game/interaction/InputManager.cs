using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>The game's reading of a press: a short one is a click, a long one a hold.</summary>
    public class InputManager : InputManagerBase
    {
        public float m_PointerDownT;

        public static event InputEvent OnClick = delegate { };

        /// <summary>Longer down than the click threshold; callers also check <see cref="InputManagerBase.IsInputDown"/>.</summary>
        public bool IsHold => Time.time - m_PointerDownT > InputVariables.ClickThreshold;

        public float TimeSincePointerDown => Time.time - m_PointerDownT;

        public override void InputDown()
        {
            base.InputDown();
            m_PointerDownT = Time.time;
        }

        public override void InputUp()
        {
            base.InputUp();
            // A press of exactly the threshold is neither a click nor a hold.
            if (Time.time - m_PointerDownT < InputVariables.ClickThreshold) OnClick();
        }
    }
}
