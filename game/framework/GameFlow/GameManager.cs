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
        public Factory? CurrentFactory;
        public Factory[] Factories = System.Array.Empty<Factory>();
        public bool IsStoreOpened;

        /// <summary>The player's taps and machine placement; the belts ask it whether a machine is held.</summary>
        public PlayerControlles? Player;

        /// <summary>The bakery shop; its position is where the camera goes for the bakery view.</summary>
        public BakeryStore? BakeryStore;

        public static event FactoryManagerEvent OnMachinePurchase = delegate { };
        public static event FactoryManagerEvent OnFactoryLoad = delegate { };
        public static event FactoryManagerEvent OnFactoryInstantiate = delegate { };
        public static event FactoryManagerEvent OnFactoryUnlock = delegate { };
        public static event FactoryManagerEvent OnFactoryChanged = delegate { };
        public static event FactoryManagerEvent OnTaskCompleted = delegate { };
        public static event FactoryManagerEvent OnStoreOpened = delegate { };
        public static event FactoryManagerEvent OnStoreClosed = delegate { };
        public static event FactoryManagerEvent OnStoreToggle = delegate { };
        public static event FactoryManagerEvent OnTrapButtonUsed = delegate { };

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
            if (storage.SessionCount == 0) storage.LastDateTimeEarned = StorageManager.Now;
            storage.SessionCount += 1;
            Engine.Current.Application.KeepScreenAwake = true;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
        }

        protected override void OnApplicationPause(bool paused) => CheckAFKEarnings();

        public override void ResetGame() => base.ResetGame();

        public override void LevelLoaded()
        {
            base.LevelLoaded();
            CheckAFKEarnings();
            FactoryChange(StorageManager.Instance.CurrentFactory);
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
                var panel = GameObject.FindFirstObjectOfType<AFKMoneyUI>();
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

        public void MachinePurchase() => OnMachinePurchase();
        public void FactoryLoad() => OnFactoryLoad();
        public void FactoryInstantiate() => OnFactoryInstantiate();
        public void FactoryUnlock() => OnFactoryUnlock();
        public void FactoryChanged() => OnFactoryChanged();
        public void TaskCompleted() => OnTaskCompleted();
        public void TrapButtonUsed() => OnTrapButtonUsed();

        public void StoreOpened()
        {
            IsStoreOpened = true;
            OnStoreOpened();
            OnStoreToggle();
        }

        public void StoreClosed()
        {
            IsStoreOpened = false;
            OnStoreClosed();
            OnStoreToggle();
        }
    }
}
