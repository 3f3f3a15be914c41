using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The player's one finger on the game view: where it went down, the drag since then (with a dead zone), a
    /// lagging drag, and the movement of the last frame, all in screen pixels scaled to the screen's density. Presses
    /// and releases come from the input button through the HUD.
    /// </summary>
    public class InputManagerBase : Singleton<InputManager>
    {
        // 1 / 350: the density assumed when the screen reports none.
        private const float c_FallbackInchPerPixel = 0.0028571428f;

        public bool m_IsInputDown;
        public Vector3 m_InputDownPos;
        public Vector3 m_InputLerpedDownPos;
        public Vector3 m_LastInputPos;
        public Vector2 m_DeltaDrag;
        public Vector2 m_Drag;
        public Vector2 m_DragLerped;
        public float ScreenXRatio;
        public float ScreenYRatio;
        public float ScreenPhysicalSize;
        public Vector2 ScreenRatio;
        public float m_PointerDownTime;

        /// <summary>Wheel notches of the last turn over the game view (a desktop's extra; y away from the player).</summary>
        public Vector2 m_ScrollDelta;

        private readonly InputVariablesEditor m_Defaults = new();

        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<InputEvent> s_OnPointerDown = new(delegate { });
        public static event InputEvent OnPointerDown { add => s_OnPointerDown.Add(value); remove => s_OnPointerDown.Remove(value); }
        private static readonly EngineEvent<InputEvent> s_OnPointerUp = new(delegate { });
        public static event InputEvent OnPointerUp { add => s_OnPointerUp.Add(value); remove => s_OnPointerUp.Remove(value); }

        private static readonly EngineEvent<InputEvent> s_OnScroll = new(delegate { });
        /// <summary>The mouse wheel turned over the game view; read <see cref="ScrollDelta"/>.</summary>
        public static event InputEvent OnScroll { add => s_OnScroll.Add(value); remove => s_OnScroll.Remove(value); }

        /// <summary>The configuration's input group, or its defaults when no configuration is loaded.</summary>
        protected InputVariablesEditor InputVariables => GameConfig.Instance?.Input ?? m_Defaults;

        /// <summary>The pointer in screen pixels (bottom left origin), z = 0.</summary>
        public virtual Vector3 TouchPosition
        {
            get
            {
                var pointer = GameObject.World?.Pointer ?? Engine.Current?.Pointer;
                return pointer == null ? Vector3.Zero : new Vector3(pointer.Position, 0f);
            }
        }

        public Vector2 Drag => m_Drag * InputVariables.DragSensitivity * GetScreenRatio();
        public virtual Vector3 Drag3D => To3D(Drag);

        public Vector2 DragLerped => m_DragLerped * InputVariables.DragSensitivity * GetScreenRatio();
        public virtual Vector3 DragLerped3D => To3D(DragLerped);

        /// <summary>Last frame's movement, not scaled to the screen.</summary>
        public Vector2 DeltaDrag => m_DeltaDrag * InputVariables.DragSensitivity;
        public virtual Vector3 DeltaDrag3D => To3D(DeltaDrag);

        /// <summary>The raw drag in pixels (dead zone applied, nothing scaled).</summary>
        public virtual Vector2 Drag2D => m_Drag;

        public virtual bool IsInputDown => m_IsInputDown;

        public Vector3 TapStartPosition => m_InputDownPos;

        public Vector2 ScrollDelta => m_ScrollDelta;

        protected override void OnEnable()
        {
            GameManagerBase.OnLevelStarted += ResetValues;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            GameManagerBase.OnLevelStarted -= ResetValues;
        }

        protected override void Update()
        {
            if (!m_IsInputDown) return;
            var p = TouchPosition;
            m_Drag = new Vector2(p.X - m_InputDownPos.X, p.Y - m_InputDownPos.Y);
            m_DragLerped = new Vector2(p.X - m_InputLerpedDownPos.X, p.Y - m_InputLerpedDownPos.Y);
            float t = Mathf.Clamp01(Time.deltaTime * InputVariables.LerpSpeed);
            m_InputLerpedDownPos = Vector3.Lerp(m_InputLerpedDownPos, p, t);
            if (m_Drag.LengthSquared() < InputVariables.InputThreshold * GetScreenRatio().X) m_Drag = Vector2.Zero;
            m_DeltaDrag = new Vector2(p.X - m_LastInputPos.X, p.Y - m_LastInputPos.Y);
            m_LastInputPos = p;
        }

        /// <summary>The finger went down on the input button.</summary>
        public virtual void InputDown()
        {
            ResetValues();
            m_PointerDownTime = Time.time;
            m_IsInputDown = true;
            var p = TouchPosition;
            m_InputDownPos = p;
            m_InputLerpedDownPos = p;
            m_LastInputPos = p;
            s_OnPointerDown.Raise();
        }

        /// <summary>The finger left the input button.</summary>
        public virtual void InputUp()
        {
            ResetValues();
            s_OnPointerUp.Raise();
        }

        /// <summary>The mouse wheel turned over the input button by <paramref name="i_ScrollDelta"/> notches.</summary>
        public virtual void InputScroll(Vector2 i_ScrollDelta)
        {
            m_ScrollDelta = i_ScrollDelta;
            s_OnScroll.Raise();
        }

        /// <summary>Drops the press in progress: no finger down, no drag. Positions stay.</summary>
        public void ResetValues()
        {
            m_IsInputDown = false;
            m_DeltaDrag = Vector2.Zero;
            m_Drag = Vector2.Zero;
            m_DragLerped = Vector2.Zero;
        }

        /// <summary>
        /// The drag scale, worked out once from the screen's size and density: about dpi / 1000 across, and
        /// dpi × height / width / 1000 up.
        /// </summary>
        public Vector2 GetScreenRatio()
        {
            if (ScreenRatio.LengthSquared() >= 1e-10f) return ScreenRatio;
            var screen = (GameObject.World ?? Engine.Current)?.Screen;
            float width = screen?.Width ?? 0;
            float height = screen?.Height ?? 0;
            float dpi = screen?.Dpi ?? 0;
            if (ScreenPhysicalSize == 0f && dpi > 0f)
            {
                float inches = 1f / dpi * width;
                if (float.IsFinite(inches)) ScreenPhysicalSize = inches;
            }
            ScreenXRatio = ScreenPhysicalSize > 0f ? width / ScreenPhysicalSize : 0f;
            ScreenYRatio = ScreenPhysicalSize > 0f ? height / ScreenPhysicalSize : 0f;
            if (ScreenXRatio == 0f || ScreenYRatio == 0f)
            {
                // Written as the ratio of the size to itself would be, without dividing zero by zero on an empty screen.
                ScreenXRatio = 1f / c_FallbackInchPerPixel;
                ScreenYRatio = 1f / c_FallbackInchPerPixel;
            }
            ScreenRatio = new Vector2(ScreenXRatio * 0.001f, ScreenYRatio * 0.001f);
            return ScreenRatio;
        }

        private static Vector3 To3D(Vector2 i_V) => new(i_V.X, 0f, i_V.Y);
    }
}
