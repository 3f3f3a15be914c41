using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Animates an interface element's entrance whenever it is switched on: a slide from an offset measured in screen
    /// sizes, a grow from a small scale, a fade between two colours, each with the same delay, duration, loops and
    /// ease. Code can also play it forward or backward (a panel hiding itself) with a completion callback.
    /// </summary>
    public class UITween : Component
    {
        public bool DoOnEnable = true;
        public bool KillOnEnable;
        public bool DisableOnComplete;
        public bool OnEnableSetAsLastSibling;
        public bool DoPosition = true;
        public bool DoScale;
        public bool DoColor;
        public float Delay;
        public float Durration = 1f;
        public int Loop = 1;
        public LoopType LoopType = LoopType.Restart;
        public Ease EaseType = Ease.OutQuad;
        public Vector3 InitialScale = new(0.1f, 0.1f, 0.1f);
        public Vector3 TargetScale = Vector3.One;
        public Vector3 StartPosition = Vector3.Zero;
        public Color StartColor = Color.White;
        public Color EndColor = Color.White;

        private RectTransform? m_RectTransform;
        private Vector3 m_InitialPosition;
        private Image? m_Image;

        /// <summary>The anchored position the element rests at, captured when it was created.</summary>
        public Vector3 RestPosition => m_InitialPosition;

        protected override void Awake()
        {
            m_RectTransform = RectTransform.Ensure(GameObject);
            var rest = m_RectTransform.AnchoredPosition;
            m_InitialPosition = new Vector3(rest.X, rest.Y, Transform.LocalPosition.Z);
            m_Image = GetComponent<Image>();
        }

        protected override void OnEnable()
        {
            if (OnEnableSetAsLastSibling) Transform.SetAsLastSibling();
            if (KillOnEnable) Kill();
            if (!DoOnEnable) return;
            if (DoPosition) MoveIn(null);
            if (DoScale) ScaleUp();
            if (DoColor) Fade();
        }

        protected override void OnDisable() => Kill();

        /// <summary>Plays forward; <paramref name="i_Callback"/> runs when the move completes.</summary>
        public void TweenIt(Action? i_Callback)
        {
            if (DoPosition) MoveIn(i_Callback);
            if (DoScale) ScaleUp();
            if (DoColor) Fade();
        }

        /// <summary>Plays backward at <paramref name="i_DurationMultiplier"/> times the duration; the callback runs when the move and again when the scale completes.</summary>
        public void RevertIt(Action? i_Callback, float i_DurationMultiplier = 1f)
        {
            if (DoPosition) MoveOut(i_Callback, i_DurationMultiplier);
            if (DoScale) ScaleDown(i_Callback, i_DurationMultiplier);
            if (DoColor) Fade();
        }

        private void MoveIn(Action? i_Callback)
        {
            var rect = m_RectTransform!;
            rect.AnchoredPosition = StartOffsetPosition();
            Apply(rect.DOAnchorPos(new Vector2(m_InitialPosition.X, m_InitialPosition.Y), Durration)).OnComplete(() =>
            {
                if (i_Callback != null) i_Callback();
                else DisableIfAsked();
            });
        }

        private void MoveOut(Action? i_Callback, float i_Multiplier)
        {
            Apply(m_RectTransform!.DOAnchorPos(StartOffsetPosition(), Durration * i_Multiplier)).OnComplete(i_Callback);
        }

        private void ScaleUp()
        {
            Transform.LocalScale = InitialScale;
            Apply(Transform.DOScale(TargetScale, Durration)).OnComplete(DisableIfAsked);
        }

        private void ScaleDown(Action? i_Callback, float i_Multiplier)
        {
            Transform.LocalScale = TargetScale;
            Apply(Transform.DOScale(InitialScale, Durration * i_Multiplier)).OnComplete(i_Callback);
        }

        private void Fade()
        {
            if (m_Image == null) return;
            m_Image.Color = StartColor;
            Apply(m_Image.DOColor(EndColor, Durration)).OnComplete(DisableIfAsked);
        }

        private Tween Apply(Tween i_Tween) =>
            // Interface motion keeps its pace while the game runs in slow motion.
            i_Tween.SetDelay(Delay).SetLoops(Loop, LoopType).SetEase(EaseType).SetUpdate(true);

        private void DisableIfAsked()
        {
            if (DisableOnComplete) GameObject.SetActive(false);
        }

        private void Kill()
        {
            m_RectTransform?.DOKill();
            m_Image?.DOKill();
        }

        /// <summary>
        /// The rest position moved by <see cref="StartPosition"/> screen widths and heights. The screen's pixels are
        /// turned into the parent's units, so one screen width is one screen width at any canvas scale.
        /// </summary>
        private Vector2 StartOffsetPosition()
        {
            var screen = GameObject.World?.Screen;
            float width = screen?.Width ?? Screen.width;
            float height = screen?.Height ?? Screen.height;
            var offset = new Vector3(StartPosition.X * width, StartPosition.Y * height, 0f);
            var parent = Transform.Parent;
            if (parent != null) offset = Vector3.TransformNormal(offset, parent.WorldToLocalMatrix);
            return new Vector2(offset.X + m_InitialPosition.X, offset.Y + m_InitialPosition.Y);
        }
    }
}
