using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The game's spine on top of the level flow: the factories and which one is on screen, the switch to the bakery,
    /// the store and floor events, and offline earnings at start and whenever the application pauses or resumes.
    /// </summary>
    public class GameManager : GameManagerBase
    {
        /// <summary>
        /// Set only when a factory is shown; going to the bakery leaves the last factory here.
        /// </summary>
        public Factory? CurrentFactory;
        public Factory[] Factories = System.Array.Empty<Factory>();
        public bool IsStoreOpened;

        /// <summary>The player's taps and machine placement; the belts ask it whether a machine is held.</summary>
        public PlayerControlles? Player;

        /// <summary>The bakery shop; its position is where the camera goes for the bakery view.</summary>
        public BakeryStore? BakeryStore;

        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<FactoryManagerEvent> s_OnMachinePurchase = new(delegate { });
        public static event FactoryManagerEvent OnMachinePurchase { add => s_OnMachinePurchase.Add(value); remove => s_OnMachinePurchase.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnFactoryLoad = new(delegate { });
        public static event FactoryManagerEvent OnFactoryLoad { add => s_OnFactoryLoad.Add(value); remove => s_OnFactoryLoad.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnFactoryInstantiate = new(delegate { });
        public static event FactoryManagerEvent OnFactoryInstantiate { add => s_OnFactoryInstantiate.Add(value); remove => s_OnFactoryInstantiate.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnFactoryUnlock = new(delegate { });
        public static event FactoryManagerEvent OnFactoryUnlock { add => s_OnFactoryUnlock.Add(value); remove => s_OnFactoryUnlock.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnFactoryChanged = new(delegate { });
        public static event FactoryManagerEvent OnFactoryChanged { add => s_OnFactoryChanged.Add(value); remove => s_OnFactoryChanged.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnTaskCompleted = new(delegate { });
        public static event FactoryManagerEvent OnTaskCompleted { add => s_OnTaskCompleted.Add(value); remove => s_OnTaskCompleted.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnStoreOpened = new(delegate { });
        public static event FactoryManagerEvent OnStoreOpened { add => s_OnStoreOpened.Add(value); remove => s_OnStoreOpened.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnStoreClosed = new(delegate { });
        public static event FactoryManagerEvent OnStoreClosed { add => s_OnStoreClosed.Add(value); remove => s_OnStoreClosed.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnStoreToggle = new(delegate { });
        public static event FactoryManagerEvent OnStoreToggle { add => s_OnStoreToggle.Add(value); remove => s_OnStoreToggle.Remove(value); }
        private static readonly EngineEvent<FactoryManagerEvent> s_OnTrapButtonUsed = new(delegate { });
        public static event FactoryManagerEvent OnTrapButtonUsed { add => s_OnTrapButtonUsed.Add(value); remove => s_OnTrapButtonUsed.Remove(value); }

        protected override void OnEnable()
        {
            base.OnEnable();
        }

        protected override void Start()
        {
            base.Start();
            ResetGame();
            Engine.Current!.Tweens.SetCapacity(500, 50);
            var storage = StorageManager.Instance;
            // Must be tested before the count is raised below, as only a first session still reads
            // zero.
            if (storage.SessionCount == 0) storage.LastDateTimeEarned = StorageManager.Now;
            storage.SessionCount += 1;
            Engine.Current.Application.KeepScreenAwake = true;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
        }

        protected override void OnApplicationPause(bool i_Paused) => CheckAFKEarnings();

        public override void ResetGame() => base.ResetGame();

        public override void LevelLoaded()
        {
            base.LevelLoaded();
            CheckAFKEarnings();
            FactoryChange(StoredView());
        }

        /// <summary>
        /// The stored view, if it is one this game has: a factory of the scene, or the bakery once it is open.
        /// Anything else (a factory removed, a value edited outside the game) shows the first factory instead.
        /// </summary>
        private int StoredView()
        {
            int stored = StorageManager.Instance.CurrentFactory;
            bool valid = stored >= 0 ? stored < Factories.Length : stored == -1 && FactoryItemUI.IsBakeryUnlocked;
            if (valid || Factories.Length == 0) return stored;
            // Quitting while looking at the locked bakery is ordinary play; an index beyond the factories is not.
            if (stored == -1) Log.Info($"Stored current factory {stored} is the bakery, which is still locked: showing the first factory instead.");
            else Log.Warning($"Stored current factory {stored} is not one of the {Factories.Length} factories: showing the first factory instead.");
            return 0;
        }

        public override void LevelStarted() => base.LevelStarted();
        public override void PauseGame() => base.PauseGame();
        public override void UnPauseGame() => base.UnPauseGame();
        public override void LevelCompleted() => base.LevelCompleted();
        public override void LevelFailed() => base.LevelFailed();

        public void FactoryChange(int i_FactoryIndex)
        {
            var camera = CameraBehaviour.Instance;
            if (i_FactoryIndex < 0)
            {
                if (BakeryStore != null) camera.MoveCamera(BakeryStore.Transform.Position);
                camera.ApplyState(eCameraState.Bakery, false);
                camera.ToggleHorizantalMovement = true;
                StorageManager.Instance.CurrentFactory = i_FactoryIndex;
            }
            else
            {
                CurrentFactory = Factories[i_FactoryIndex];
                StorageManager.Instance.CurrentFactory = i_FactoryIndex;
                camera.MoveCameraX(CurrentFactory.Transform.Position.X);
                camera.ApplyState(eCameraState.Playing, false);
                camera.ToggleHorizantalMovement = false;
            }
            FactoryChanged();
        }

        public void CheckAFKEarnings()
        {
            var entries = new List<AFKMoneyUI.RevenueData>(Factories.Length);
            int total = 0;
            var records = GameConfig.Instance?.Levels.Factories;
            foreach (var factory in Factories)
            {
                int amount = factory.GetFactoryEarnings();
                entries.Add(new AFKMoneyUI.RevenueData
                {
                    FactoryIcon = records != null && factory.FactoryIndex < records.Count ? records[factory.FactoryIndex].Icon : null,
                    Revenue = amount,
                    Capacity = factory.StorageAfterUpgrade,
                });
                total = (int)System.Math.Min(int.MaxValue, (long)total + amount);
            }
            if (total > 50)
            {
                // Through the menu that owns the panel: a search would miss it while another menu hides this one.
                var panel = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu?.m_AFKMoneyUI : null;
                if (panel != null) panel.Show(total, entries);
                else
                {
                    // The stamps are already reset: without a panel to claim it on, paying now is the only way not to lose it.
                    Log.Info($"Offline earnings of {total} paid directly: this scene has no offline-earnings panel.");
                    StorageManager.Instance.PlayerMoney += total;
                }
            }
            else if (total >= 1)
            {
                StorageManager.Instance.PlayerMoney += total;
            }
        }

        public void MachinePurchase() => s_OnMachinePurchase.Raise();
        public void FactoryLoad() => s_OnFactoryLoad.Raise();
        public void FactoryInstantiate() => s_OnFactoryInstantiate.Raise();
        public void FactoryUnlock() => s_OnFactoryUnlock.Raise();
        public void FactoryChanged() => s_OnFactoryChanged.Raise();
        public void TaskCompleted() => s_OnTaskCompleted.Raise();
        public void TrapButtonUsed() => s_OnTrapButtonUsed.Raise();

        public void StoreOpened()
        {
            IsStoreOpened = true;
            s_OnStoreOpened.Raise();
            s_OnStoreToggle.Raise();
        }

        public void StoreClosed()
        {
            IsStoreOpened = false;
            s_OnStoreClosed.Raise();
            s_OnStoreToggle.Raise();
        }
    }
}
