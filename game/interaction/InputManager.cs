using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>The game's reading of a press: a short one is a click, a long one a hold.</summary>
    public class InputManager : InputManagerBase
    {
        public float m_PointerDownT;

        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<InputEvent> s_OnClick = new(delegate { });
        public static event InputEvent OnClick { add => s_OnClick.Add(value); remove => s_OnClick.Remove(value); }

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
            if (Time.time - m_PointerDownT < InputVariables.ClickThreshold) s_OnClick.Raise();
        }
    }
}
