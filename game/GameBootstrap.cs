using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>What a host needs from the game: its content, its scenes and the scene to start in.</summary>
    public static class GameBootstrap
    {
        public const string MainScene = "MainScene";

        /// <summary>The consent gate; it goes on to "MainScene" once the player has agreed.</summary>
        public const string StartScene = "StartScene";

        /// <summary>The scene a run starts in.</summary>
        public static string FirstScene => StartScene;

        public const string ConfigFileName = "gameconfig.json";

        public static string ConfigPath(Engine i_Engine) => Path.Combine(i_Engine.Application.ContentPath, ConfigFileName);

        /// <summary>
        /// Loads and checks the configuration and the presets; a broken file throws <see cref="ConfigException"/> naming
        /// the place. A reading of the engine's content folder started earlier (<paramref name="i_Reading"/>) is waited
        /// for; otherwise the files are read now.
        /// </summary>
        public static GameConfig LoadContent(Engine i_Engine, bool i_Cheat, ContentReading? i_Reading = null)
        {
            // The files are read and checked side by side, each on a worker (their first reading is mostly the JIT's),
            // and waited for before anything is built, so that a broken preset stops the run too.
            string content = i_Engine.Application.ContentPath;
            var reading = i_Reading != null && i_Reading.ContentPath == content ? i_Reading : ContentReading.Start(content);
            var config = reading.Config.GetAwaiter().GetResult();
            if (i_Cheat) config.Debug.IsCheatBuild = true;
            // The review note offers the game's page, a setting of the build.
            DesktopServices.Options(i_Engine).GamePageLink = config.Menus.GamePageLink;
            // Registered assets are found before the packaged files, so the whole run sees this copy.
            var assets = AssetRegistry.Of(i_Engine);
            assets.Register(config);
            assets.Register(reading.Particles.GetAwaiter().GetResult());
            assets.Register(reading.Icons.GetAwaiter().GetResult());
            reading.Instruments.GetAwaiter().GetResult();
            // The sound cues and the music are made on workers once the first frame is shown: nothing sounds before.
            i_Engine.Deferred.Queue(SoundCuesPiece, () => _ = SoundLibrary.PreloadCues());
            // The counters' products the bakery's customers carry are its biggest meshes: made ahead on workers for a
            // start in the bakery, else after the first frame, ready before the bakery is first opened.
            var tints = ProductTints.Of(config.GamePlay);
            if (i_Engine.Prefs.GetInt(StorageManager.CurrentFactoryKey, 0) < 0) _ = ModelLibrary.BuildAhead(tints, BakeryModels.CounterProducts);
            else i_Engine.Deferred.Queue(BakeryProductsPiece, () => _ = ModelLibrary.BuildAhead(tints, BakeryModels.CounterProducts));
            return config;
        }

        /// <summary>The name the sound cues' making waits under until the first frame is shown.</summary>
        public const string SoundCuesPiece = "sound cues";

        /// <summary>The name the bakery's counter products are left for later under, when the game starts in a factory.</summary>
        public const string BakeryProductsPiece = "bakery products";

        /// <summary>
        /// Starts drawing the first scene's interface pictures on workers, side by side, for a host that shows them (a
        /// window) while it opens: the scene then finds them drawn. Without it (headless) each is drawn when first
        /// asked for. Call after <see cref="LoadContent"/>: the store's icons are painted from its presets.
        /// </summary>
        public static void DrawPicturesAhead(Engine i_Engine)
        {
            UiArt.DrawAhead(i_Engine);
            FactoriesMapIcons.DrawAhead(i_Engine);
            if (AssetRegistry.Of(i_Engine).FindObjectsOfType<IconPresets>() is [var presets, ..])
                StoreIcons.DrawAhead(i_Engine, presets, BoostButtonsBuilder.Icons);
        }

        public static void RegisterScenes(Engine i_Engine)
        {
            i_Engine.Scenes.Register(StartScene, StartSceneBuilder.Build);
            i_Engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
        }
    }
}
