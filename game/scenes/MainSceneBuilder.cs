using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>Lays out "MainScene": the managers, the factories side by side along x, and the bakery's place to their left.</summary>
    public static class MainSceneBuilder
    {
        /// <summary>Distance between two factories' centres along x.</summary>
        public const float FactorySpacing = 40f;

        public static void Build(Scene scene)
        {
            var managers = new GameObject("Managers");
            new GameObject("StorageManager", managers.Transform).AddComponent<StorageManager>();
            FeedbackBuilder.Build(managers.Transform);
            new GameObject("EventSystem", managers.Transform).AddComponent<EventSystem>();
            var gameManagerObject = new GameObject("GameManager", managers.Transform);
            var gameManager = gameManagerObject.AddComponent<GameManager>();

            var bakery = new GameObject("Bakery");
            bakery.Transform.Position = new Vector3(-FactorySpacing, 0, 0);
            gameManager.BakeryStore = bakery.Transform;

            var config = GameConfig.Instance!;
            int count = config.Levels.Factories.Count;
            var factories = new Factory[count];
            var floors = new GameObject("Factories");
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Factory" + i, floors.Transform);
                go.Transform.Position = new Vector3(i * FactorySpacing, 0, 0);
                var factory = go.AddComponent<Factory>();
                factory.FactoryIndex = i;
                factory.m_Bounds = new Bounds(Vector3.Zero, new Vector3(FactorySpacing - 4f, 10f, 64f));
                factories[i] = factory;
            }
            gameManager.Factories = factories;
            StageBuilder.Build(count, FactorySpacing);
            UserInterfaceBuilder.Build(managers.Transform);
        }
    }
}
