/*
 * Keeps the game's current state and announces each step of a level through static events that
 * other code subscribes to. Each flow method sets the state, if its step changes it, and then
 * raises its own level event, so a state change is announced before the step that caused it. The
 * flow methods are virtual, and the calls between them reach the overrides in GameManager, whose
 * Start sets the flow going by calling ResetGame. Completing a level also advances the stored
 * level number.
 */
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>The framework's level flow: the game state, the level events, pause and reset.</summary>
    public class GameManagerBase : Singleton<GameManager>
    {
        /// <summary>
        /// Writing this field directly changes the state without raising OnGameStateChange; the
        /// GameState property is the way to do both.
        /// </summary>
        public eGameState m_GameState = eGameState.Idle;
        public eGameState m_PrePauseState;

        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<GameEvent> s_OnGameStateChange = new(delegate { });
        public static event GameEvent OnGameStateChange { add => s_OnGameStateChange.Add(value); remove => s_OnGameStateChange.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnGameLoaded = new(delegate { });
        public static event LevelEvent OnGameLoaded { add => s_OnGameLoaded.Add(value); remove => s_OnGameLoaded.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelReset = new(delegate { });
        public static event LevelEvent OnLevelReset { add => s_OnLevelReset.Add(value); remove => s_OnLevelReset.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelLoaded = new(delegate { });
        public static event LevelEvent OnLevelLoaded { add => s_OnLevelLoaded.Add(value); remove => s_OnLevelLoaded.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelStarted = new(delegate { });
        public static event LevelEvent OnLevelStarted { add => s_OnLevelStarted.Add(value); remove => s_OnLevelStarted.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelPause = new(delegate { });
        public static event LevelEvent OnLevelPause { add => s_OnLevelPause.Add(value); remove => s_OnLevelPause.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelUnPause = new(delegate { });
        public static event LevelEvent OnLevelUnPause { add => s_OnLevelUnPause.Add(value); remove => s_OnLevelUnPause.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelCompleted = new(delegate { });
        public static event LevelEvent OnLevelCompleted { add => s_OnLevelCompleted.Add(value); remove => s_OnLevelCompleted.Remove(value); }
        private static readonly EngineEvent<LevelEvent> s_OnLevelFailed = new(delegate { });
        public static event LevelEvent OnLevelFailed { add => s_OnLevelFailed.Add(value); remove => s_OnLevelFailed.Remove(value); }

        public eGameState GameState
        {
            get => m_GameState;
            set
            {
                // The comparison has to come before the write. The event is raised last, so
                // handlers already read the new state, and setting the same state again raises
                // nothing.
                bool changed = value != m_GameState;
                m_GameState = value;
                if (changed) s_OnGameStateChange.Raise();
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
        /// Listeners of the reset run to their end before the level load begins. When the state is
        /// Idle already, no state change is raised, but the reset and load events still are.
        /// </summary>
        public virtual void ResetGame()
        {
            GameState = eGameState.Idle;
            Log.Info("ResetGame");
            s_OnLevelReset.Raise();
            LevelLoaded();
        }

        public virtual void LevelLoaded()
        {
            Log.Info("LevelLoaded");
            s_OnLevelLoaded.Raise();
        }

        public virtual void LevelStarted()
        {
            GameState = eGameState.Playing;
            Log.Info("LevelStarted");
            s_OnLevelStarted.Raise();
        }

        public virtual void PauseGame()
        {
            // The state must be saved before it is overwritten: pausing from Playing stores
            // Playing, and UnPauseGame then returns to it.
            m_PrePauseState = m_GameState;
            GameState = eGameState.Paused;
            Log.Info("PauseGame");
            s_OnLevelPause.Raise();
        }

        public virtual void UnPauseGame()
        {
            GameState = m_PrePauseState;
            Log.Info("UnPauseGame");
            s_OnLevelUnPause.Raise();
        }

        public virtual void LevelCompleted()
        {
            // A repeated call while the level is completed stops here, so the level number rises
            // only once per completion.
            if (m_GameState == eGameState.Completed) return;
            Log.Info("LevelCompleted");
            GameState = eGameState.Completed;
            // The number rises between the two events: with level 4 stored, state change handlers
            // still read 4, while OnLevelCompleted handlers read 5.
            StorageManager.Instance.CurrentLevel += 1;
            s_OnLevelCompleted.Raise();
        }

        public virtual void LevelFailed()
        {
            // A repeated failure raises nothing until the state has left GameOver. Unlike
            // completion, failing leaves the stored level number as it is.
            if (m_GameState == eGameState.GameOver) return;
            Log.Info("LevelFailed");
            GameState = eGameState.GameOver;
            s_OnLevelFailed.Raise();
        }
    }
}
