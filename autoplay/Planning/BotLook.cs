using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>One look at the screen: what the planners see this time, and what they share.</summary>
    public sealed class BotLook
    {
        public BotLook(Engine engine, SceneIndex scene, BotMemory memory, Recorder recorder, bool tapsToSpeedUp)
        {
            Engine = engine;
            Scene = scene;
            Memory = memory;
            Recorder = recorder;
            TapsToSpeedUp = tapsToSpeedUp;
            Now = engine.Time.Time;
            // Before the game scene (the consent screen) there is no game to look at yet; and the game keeps its current
            // factory while the bakery shows, so what is on screen is the stored view.
            Factory = GameManager.HasInstance && StorageManager.HasInstance && StorageManager.Instance.CurrentFactory >= 0 ? GameManager.Instance.CurrentFactory : null;
            Store = scene.First<StoreUI>();
        }

        public Engine Engine { get; }

        /// <summary>Where the bot finds the panels and things it looks for.</summary>
        public SceneIndex Scene { get; }
        public BotMemory Memory { get; }
        public Recorder Recorder { get; }

        /// <summary>Game time of the look.</summary>
        public float Now { get; }

        /// <summary>The factory on screen; none when something else is (the bakery).</summary>
        public Factory? Factory { get; }

        public StoreUI? Store { get; }

        /// <summary>The store panel is up: the planners of the floor wait until it is closed.</summary>
        public bool StoreOpen => Store != null && Store.IsShown;

        /// <summary>The floor is on screen with nothing over it.</summary>
        public bool SeesFloor => Factory != null && !StoreOpen;

        /// <summary>Also tap the open floor to speed the line up when there is nothing better to do.</summary>
        public bool TapsToSpeedUp { get; }

        /// <summary>Asks the recorder for a screenshot of a step, <paramref name="delay"/> seconds from now.</summary>
        public void Shot(string name, float delay) => Recorder.Shot(Engine, name, delay);
    }
}
