using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The game's camera rig: panning along the floor by the player's drag inside a hard limit, springing back
    /// into an elastic range once the finger lifts, sideways panning in the bakery view, glides between factories
    /// and to the bakery, and on a desktop the mouse wheel panning like a drag.
    /// </summary>
    public class CameraBehaviour : CameraBehaviourBase
    {
        /// <summary>Units of the floor along z that one notch of the mouse wheel pans.</summary>
        public const float WheelPanDistance = 2.5f;

        /// <summary>Share per second of the wheel's pan still to go that the camera covers, so a notch glides.</summary>
        public const float WheelGlideRate = 12f;

        // Pans shorter than this are done: the rest is below what anyone sees.
        private const float c_WheelRest = 0.001f;

        public GameObject? m_Player;
        public float m_Range = 30f;
        public float m_RangeElastic = 25f;
        public float m_StoreHorizantalRange = 5f;
        public Transform? DisplayHolder;
        public bool ToggleHorizantalMovement;

        /// <summary>Wheel pan along z not yet covered.</summary>
        private float m_WheelPan;

        /// <summary>Distance dragged along the floor in the factory view since start (the drag hint reads it).</summary>
        public float TotatalMoved { get; private set; }

        protected override void Start() => base.Start();

        protected override void OnEnable()
        {
            base.OnEnable();
            InputManagerBase.OnScroll += OnScrolled;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            InputManagerBase.OnScroll -= OnScrolled;
            m_WheelPan = 0f;
        }

        public override eCameraState Adapter(eGameState i_Gamestate) => base.Adapter(i_Gamestate);

        public override void CameraUpdate()
        {
            base.CameraUpdate();
            bool fingerDown = InputManager.HasInstance && InputManager.Instance.IsInputDown;
            if (!fingerDown)
            {
                var p = Transform.Position;
                var inside = new Vector3(p.X, p.Y, Clamp(p.Z, -m_RangeElastic, m_RangeElastic));
                Transform.Position = Vector3.Lerp(p, inside, Mathf.Clamp01(TimeStep * 5f));
            }
            if (m_Player != null) FollowTarget(m_Player.Transform.Position);
            GlideWheelPan();
        }

        /// <summary>
        /// Pans by a drag (the finger's movement times the step length): along z in a factory, along x and z in the
        /// bakery. The floor follows the finger, so the rig moves the other way.
        /// </summary>
        public void MoveCameraLocal(Vector3 i_Drag)
        {
            var p = Transform.Position;
            if (ToggleHorizantalMovement)
            {
                p.X -= i_Drag.X;
                p.Z -= i_Drag.Z;
                var bakery = GameManager.HasInstance ? GameManager.Instance.BakeryStore : null;
                if (bakery != null)
                {
                    float b = bakery.Transform.Position.X;
                    p.X = Clamp(p.X, b - m_StoreHorizantalRange, b + m_StoreHorizantalRange);
                }
                p.Z = Clamp(p.Z, -15f, 15f);
            }
            else
            {
                p.Z -= i_Drag.Z;
                p.Z = Clamp(p.Z, -m_Range, m_Range);
                TotatalMoved += MathF.Abs(i_Drag.Z);
            }
            Transform.Position = p;
        }

        /// <summary>Glides the rig sideways to <paramref name="i_TargetXPosition"/> (another factory) in 0.5 s.</summary>
        public void MoveCameraX(float i_TargetXPosition)
        {
            Transform.DOKill();
            Transform.DOMoveX(i_TargetXPosition, 0.5f);
        }

        /// <summary>Glides the rig to <paramref name="i_TargetPosition"/> (the bakery) in 0.4 s.</summary>
        public void MoveCamera(Vector3 i_TargetPosition)
        {
            Transform.DOKill();
            Transform.DOMove(i_TargetPosition, 0.4f);
        }

        // Never throws on a range authored the wrong way round, unlike Math.Clamp.
        private static float Clamp(float i_Value, float i_Min, float i_Max) => i_Value < i_Min ? i_Min : i_Value > i_Max ? i_Max : i_Value;

        private void OnScrolled()
        {
            // Turning the wheel away from the player looks further along the floor, as a page scrolls.
            m_WheelPan += InputManager.Instance.ScrollDelta.Y * WheelPanDistance;
        }

        private void GlideWheelPan()
        {
            if (m_WheelPan == 0f) return;
            float step = MathF.Abs(m_WheelPan) <= c_WheelRest ? m_WheelPan : m_WheelPan * Mathf.Clamp01(TimeStep * WheelGlideRate);
            float before = Transform.Position.Z;
            // The same pan as a drag of the floor toward the player.
            MoveCameraLocal(new Vector3(0f, 0f, -step));
            m_WheelPan -= step;
            // Against a limit the rest of the turn is dropped, or it would push again after the spring pulled back.
            if (Transform.Position.Z == before) m_WheelPan = 0f;
        }
    }
}
