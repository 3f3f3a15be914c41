/*
 * Runs the level flow as a small state machine: most steps set GameState, log, and then raise
 * their own static event. Assigning GameState raises OnGameStateChange first, so listeners to the
 * general event hear of a change before listeners to the specific one. The steps are virtual, and
 * calls between them, such as ResetGame to LevelLoaded, reach the overrides in GameManager.
 */
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>The framework's level flow: the game state, the level events, pause and reset.</summary>
    public class GameManagerBase : Singleton<GameManager>
    {
        public eGameState m_GameState = eGameState.Idle;
        /// <summary>
        /// Written by PauseGame and read back by UnPauseGame, so the two belong together as a pair.
        /// </summary>
        public eGameState m_PrePauseState;

        public static event GameEvent OnGameStateChange = delegate { };
        public static event LevelEvent OnGameLoaded = delegate { };
        public static event LevelEvent OnLevelReset = delegate { };
        public static event LevelEvent OnLevelLoaded = delegate { };
        public static event LevelEvent OnLevelStarted = delegate { };
        public static event LevelEvent OnLevelPause = delegate { };
        public static event LevelEvent OnLevelUnPause = delegate { };
        public static event LevelEvent OnLevelCompleted = delegate { };
        public static event LevelEvent OnLevelFailed = delegate { };

        public eGameState GameState
        {
            get => m_GameState;
            set
            {
                // Compared before the write and raised after it: handlers read the new state, and
                // assigning the current state again raises nothing.
                bool changed = value != m_GameState;
                m_GameState = value;
                if (changed) OnGameStateChange();
            }
        }

        public override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            Engine.Current!.Application.TargetFrameRate = 60;
        }

        protected override void OnEnable() { }

        protected override void Start()
        {
            base.Start();
        }

        protected override void OnDisable()
        {
            base.OnDisable();
        }

        public void StartGame() => LevelStarted();

        /// <summary>
        /// Returns to Idle and lets reset handlers clear up before LevelLoaded runs, which itself
        /// leaves the state alone.
        /// </summary>
        public virtual void ResetGame()
        {
            GameState = eGameState.Idle;
            Log.Info("ResetGame");
            OnLevelReset();
            LevelLoaded();
        }

        public virtual void LevelLoaded()
        {
            Log.Info("LevelLoaded");
            OnLevelLoaded();
        }

        public virtual void LevelStarted()
        {
            GameState = eGameState.Playing;
            Log.Info("LevelStarted");
            OnLevelStarted();
        }

        public virtual void PauseGame()
        {
            // Must be saved before the next line overwrites the state with Paused.
            m_PrePauseState = m_GameState;
            GameState = eGameState.Paused;
            Log.Info("PauseGame");
            OnLevelPause();
        }

        public virtual void UnPauseGame()
        {
            GameState = m_PrePauseState;
            Log.Info("UnPauseGame");
            OnLevelUnPause();
        }

        public virtual void LevelCompleted()
        {
            // Stops a repeated call from advancing CurrentLevel twice for one completion.
            if (m_GameState == eGameState.Completed) return;
            Log.Info("LevelCompleted");
            GameState = eGameState.Completed;
            // Raised between the two events: OnGameStateChange handlers still see the old level
            // number, OnLevelCompleted handlers the next one.
            StorageManager.Instance.CurrentLevel += 1;
            OnLevelCompleted();
        }

        public virtual void LevelFailed()
        {
            // A repeated failure is ignored, so OnLevelFailed is raised once until the state
            // leaves GameOver.
            if (m_GameState == eGameState.GameOver) return;
            Log.Info("LevelFailed");
            GameState = eGameState.GameOver;
            OnLevelFailed();
        }
    }
}
