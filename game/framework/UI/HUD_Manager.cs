using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The always-on layer of the screen: the full-screen input button behind every control, the current factory's
    /// name, and the flights of money and dough coins into their counters.
    /// </summary>
    public class HUD_Manager : Singleton<HUD_Manager>
    {
        public InputButton? m_InputButton;
        public Text? m_LevelText;

        /// <summary>The camera that draws the interface, for turning screen points into panel points; none for a screen-space canvas.</summary>
        public Camera? UICamera;

        public CashTween? CashTweener;

        protected override void OnEnable()
        {
            base.OnEnable();
            if (m_InputButton != null)
            {
                m_InputButton.OnDownEvent += OnInputDown;
                m_InputButton.OnUpEvent += OnInputUp;
            }
            GameManagerBase.OnLevelLoaded += SetCurrentLevelText;
            GameManagerBase.OnLevelStarted += SetCurrentLevelText;
            GameManager.OnFactoryChanged += SetCurrentLevelText;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            if (m_InputButton != null)
            {
                m_InputButton.OnDownEvent -= OnInputDown;
                m_InputButton.OnUpEvent -= OnInputUp;
            }
            GameManagerBase.OnLevelLoaded -= SetCurrentLevelText;
            GameManagerBase.OnLevelStarted -= SetCurrentLevelText;
            GameManager.OnFactoryChanged -= SetCurrentLevelText;
        }

        /// <summary>Shown when a session opens in the bakery, before any factory has given the title a name.</summary>
        public const string BakeryTitle = "Bakery Shop";

        /// <summary>The name of the factory on screen; the bakery (a negative index) leaves the last name standing.</summary>
        public void SetCurrentLevelText()
        {
            int index = StorageManager.Instance.CurrentFactory;
            if (m_LevelText == null) return;
            if (index < 0)
            {
                // With no last name to keep (the session began in the bakery) the title would stand empty.
                if (string.IsNullOrEmpty(m_LevelText.Value)) m_LevelText.Value = BakeryTitle;
                return;
            }
            var factories = GameConfig.Instance?.Levels.Factories;
            // A stored index beyond the configured factories has no name to show.
            if (factories == null || index >= factories.Count) return;
            m_LevelText.Value = factories[index].FactoryName;
        }

        private void OnInputDown(PointerEventData i_Data) => InputManager.Instance.InputDown();

        private void OnInputUp(PointerEventData i_Data) => InputManager.Instance.InputUp();
    }
}
