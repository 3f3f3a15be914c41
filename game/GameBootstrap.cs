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
            // The preset files are read and checked beside the configuration, each on a worker (their first reading
            // is mostly the JIT's), and waited for before anything is built, so that a broken one stops the run too.
            string content = engine.Application.ContentPath;
            var particles = Task.Run(() => ParticlePresets.Load(Path.Combine(content, ParticlePresets.ResourceFileName)));
            var icons = Task.Run(() => IconPresets.Load(Path.Combine(content, IconPresets.ResourceFileName)));
            var instruments = Task.Run(() => InstrumentPresets.Shipped);
            var config = GameConfig.Load(ConfigPath(engine));
            if (cheat) config.Debug.IsCheatBuild = true;
            // The review note offers the game's page, a setting of the build.
            DesktopServices.Options(engine).GamePageLink = config.Menus.GamePageLink;
            // Registered assets are found before the packaged files, so the whole run sees this copy.
            var assets = AssetRegistry.Of(engine);
            assets.Register(config);
            assets.Register(particles.GetAwaiter().GetResult());
            assets.Register(icons.GetAwaiter().GetResult());
            instruments.GetAwaiter().GetResult();
            // The sounds take a moment to make: start them now, beside the rest of the start-up.
            _ = SoundLibrary.Preload();
            return config;
        }

        public static void RegisterScenes(Engine engine)
        {
            engine.Scenes.Register(StartScene, StartSceneBuilder.Build);
            engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
        }
    }
}
