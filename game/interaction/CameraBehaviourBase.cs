using System;
using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The camera rig's framework half: a pose per camera state put on the position and rotation holders, the game
    /// state mapped to a camera state, the follow, and the per-frame work run from the step chosen by
    /// <see cref="UpdateMethod"/>.
    /// </summary>
    public class CameraBehaviourBase : Singleton<CameraBehaviour>
    {
        public Camera? m_Camera;
        public CameraShake? m_CameraShake;
        public eUpdateMethod UpdateMethod = eUpdateMethod.Update;
        public Transform? RotationTransform;
        public Transform? PositionTransform;
        public Transform? ZoomTransform;
        protected Vector3 m_FollowPosition;

        public Camera? MainCamera => m_Camera;
        public CameraShake? CameraShake => m_CameraShake;

        /// <summary>The configuration's camera group, or none when no configuration is loaded.</summary>
        public CameraVariablesEditor? CameraVariables => GameConfig.Instance?.Camera;

        /// <summary>The step length of the step the camera works in.</summary>
        public float TimeStep => UpdateMethod == eUpdateMethod.FixedUpdate ? Time.fixedDeltaTime : Time.deltaTime;

        protected override void OnEnable()
        {
            ApplyState(eCameraState.Idle, true);
            GameManagerBase.OnGameStateChange += OnGameStateChanged;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            GameManagerBase.OnGameStateChange -= OnGameStateChanged;
        }

        protected override void Update()
        {
            if (UpdateMethod == eUpdateMethod.Update) CameraUpdate();
        }

        protected override void FixedUpdate()
        {
            if (UpdateMethod == eUpdateMethod.FixedUpdate) CameraUpdate();
        }

        protected override void LateUpdate()
        {
            if (UpdateMethod == eUpdateMethod.LateUpdate) CameraUpdate();
        }

        /// <summary>Game states 1 to 4 have camera states of their own number; every other state shows "Idle".</summary>
        public virtual eCameraState Adapter(eGameState i_Gamestate) => i_Gamestate switch
        {
            eGameState.Playing => eCameraState.Playing,
            eGameState.Paused => eCameraState.Paused,
            eGameState.GameOver => eCameraState.GameOver,
            eGameState.Completed => eCameraState.Completed,
            _ => eCameraState.Idle,
        };

        /// <summary>The per-frame work; the framework's own rig has none beyond what the game adds.</summary>
        public virtual void CameraUpdate() { }

        /// <summary>
        /// Puts the holders into the pose of <paramref name="i_CameraState"/>, at once or gliding as the pose says. A
        /// state without a pose leaves the rig as it is.
        /// </summary>
        public void ApplyState(eCameraState i_CameraState, bool i_Instant)
        {
            var poses = CameraVariables?.CameraPositions;
            if (poses == null || !poses.TryGetValue(i_CameraState, out var pose) || pose?.PosRot == null) return;
            var target = pose.PosRot;
            if (i_Instant)
            {
                if (PositionTransform != null) PositionTransform.LocalPosition = target.Position;
                if (RotationTransform != null) RotationTransform.LocalEulerAngles = target.Rotation;
                return;
            }
            var glide = pose.Tween ?? new CameraTween();
            var ease = ToEase(glide.EaseType);
            if (PositionTransform != null)
            {
                PositionTransform.DOKill();
                PositionTransform.DOLocalMove(target.Position, glide.Durration).SetDelay(glide.Delay).SetEase(ease);
            }
            if (RotationTransform != null)
            {
                RotationTransform.DOKill();
                RotationTransform.DOLocalRotate(target.Rotation, glide.Durration, RotateMode.Fast).SetDelay(glide.Delay).SetEase(ease);
            }
        }

        /// <summary>Eases the rig root toward <paramref name="i_Target"/>, each axis at its own share of the follow rate.</summary>
        public void FollowTarget(Vector3 i_Target)
        {
            var variables = CameraVariables;
            float speed = variables?.MouvementSpeed ?? 5f;
            var axes = variables?.SpeedVector ?? Vector3.One;
            float step = TimeStep;
            m_FollowPosition = Transform.Position;
            m_FollowPosition.X += (i_Target.X - m_FollowPosition.X) * Mathf.Clamp01(speed * step * axes.X);
            m_FollowPosition.Z += (i_Target.Z - m_FollowPosition.Z) * Mathf.Clamp01(speed * step * axes.Z);
            m_FollowPosition.Y += (i_Target.Y - m_FollowPosition.Y) * Mathf.Clamp01(speed * step * axes.Y);
            Transform.Position = m_FollowPosition;
        }

        /// <summary>The tween library's ease of a content ease name; an unknown name (the file is checked at load) gives the default.</summary>
        internal static Ease ToEase(string? i_EaseType) =>
            Enum.TryParse<Ease>(i_EaseType, ignoreCase: false, out var ease) && ease != Ease.Unset ? ease : Ease.OutQuad;

        private void OnGameStateChanged()
        {
            if (!GameManager.HasInstance) return;
            ApplyState(Adapter(GameManager.Instance.GameState), false);
        }
    }
}
