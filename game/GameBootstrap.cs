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

        public static string ConfigPath(Engine engine) => Path.Combine(engine.Application.ContentPath, "gameconfig.json");

        /// <summary>Loads and checks the configuration and the presets; a broken file throws <see cref="ConfigException"/> naming the place.</summary>
        public static GameConfig LoadContent(Engine engine, bool cheat)
        {
            // The instruments are checked here, so that a broken file stops the run; the sounds take a moment to
            // make, so they are started now, beside the rest of the start-up.
            _ = InstrumentPresets.Shipped;
            _ = SoundLibrary.Preload();
            var config = GameConfig.Load(ConfigPath(engine));
            if (cheat) config.Debug.IsCheatBuild = true;
            // The review note offers the game's page, a setting of the build.
            DesktopServices.Options(engine).GamePageLink = config.Menus.GamePageLink;
            // Registered assets are found before the packaged files, so the whole run sees this copy.
            var assets = AssetRegistry.Of(engine);
            assets.Register(config);
            // Checked now with the rest, so that a broken file stops the run before anything is built.
            assets.Register(ParticlePresets.Load(Path.Combine(engine.Application.ContentPath, ParticlePresets.ResourceFileName)));
            assets.Register(IconPresets.Load(Path.Combine(engine.Application.ContentPath, IconPresets.ResourceFileName)));
            return config;
        }

        public static void RegisterScenes(Engine engine)
        {
            engine.Scenes.Register(StartScene, StartSceneBuilder.Build);
            engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
        }
    }
}
