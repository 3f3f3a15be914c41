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

        /// <summary>Loads and checks the configuration; a broken file throws <see cref="ConfigException"/> naming the place.</summary>
        public static GameConfig LoadContent(Engine engine, bool cheat)
        {
            // The sounds take a moment to make: start them now, beside the rest of the start-up.
            _ = SoundLibrary.Preload();
            var config = GameConfig.Load(ConfigPath(engine));
            if (cheat) config.Debug.IsCheatBuild = true;
            // The review note offers the game's page, a setting of the build.
            DesktopServices.Options(engine).GamePageLink = config.Menus.GamePageLink;
            // Registered assets are found before the packaged files, so the whole run sees this copy.
            AssetRegistry.Of(engine).Register(config);
            return config;
        }

        public static void RegisterScenes(Engine engine)
        {
            engine.Scenes.Register(StartScene, StartSceneBuilder.Build);
            engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
        }
    }
}
