using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out "MainScene": the managers and the pool, the factories side by side along x (each its own line shape,
    /// a generator at the head, belts in production order, room for its machines, the delivery pit at the end), the
    /// bakery's place to their left, the camera rig and the sun.
    /// </summary>
    public static class MainSceneBuilder
    {
        /// <summary>Distance between two factories' centres along x.</summary>
        public const float FactorySpacing = 40f;

        /// <summary>Depth of a factory floor along z; lines stay well within the camera's pan range of ±30.</summary>
        public const float FloorDepth = 64f;
        private const float RoomHalfX = (FactorySpacing - 4f) / 2f, RoomHalfZ = FloorDepth / 2f;

        public static void Build(Scene i_Scene) => Build(i_Scene, BakeryPlan.Default());

        /// <summary>"MainScene" with the bakery laid out as <paramref name="i_BakeryPlan"/> says.</summary>
        public static void Build(Scene i_Scene, BakeryPlan i_BakeryPlan)
        {
            var engine = i_Scene.World ?? Engine.Current!;
            var config = GameConfig.Instance!;
            RegisterTemplates(engine);

            var managers = new GameObject("Managers");
            new GameObject("StorageManager", managers.Transform).AddComponent<StorageManager>();
            ServicesBuilder.Build(managers.Transform);
            FeedbackBuilder.Build(managers.Transform);
            new GameObject("EventSystem", managers.Transform).AddComponent<EventSystem>();
            new GameObject("InputManager", managers.Transform).AddComponent<InputManager>();
            CameraRigBuilder.Build();
            var gameManagerObject = new GameObject("GameManager", managers.Transform);
            var gameManager = gameManagerObject.AddComponent<GameManager>();
            PlayerControllesBuilder.Build(managers.Transform, gameManager);
            BuildPool(managers.Transform, engine);

            var bakery = new GameObject("Bakery");
            bakery.Transform.Position = new Vector3(-FactorySpacing, 0, 0);
            gameManager.BakeryStore = BakeryBuilder.Build(bakery, i_BakeryPlan, engine);

            int count = config.Levels.Factories.Count;
            var factories = new Factory[count];
            var floors = new GameObject("Factories");
            // Every room is a mesh of its own colour: the one in view is made on a worker while the lines are built,
            // the others after the first frame (see BuildFactory).
            int inView = StorageManager.Instance.CurrentFactory;
            // A stored view that is not a factory here (the bakery, a removed one) may still open on the first.
            if (inView < 0 || inView >= count) inView = 0;
            for (int i = 0; i < count; i++)
            {
                Task<Mesh>? room = null;
                if (i == inView)
                {
                    var accent = config.Levels.Factories[i].FactoryColor;
                    room = Task.Run(() => RoomKit.Mesh(RoomHalfX, RoomHalfZ, accent));
                }
                factories[i] = BuildFactory(floors.Transform, i, LineLayout.ForFactory(i), engine, room);
            }
            gameManager.Factories = factories;

            BuildSun();
            BuildYard(floors.Transform, count, FloorLooks.Of(engine));
            var ui = UserInterfaceBuilder.Build(managers.Transform);
            var store = StoreUIBuilder.BuildCanvas(managers.Transform);
            // The map strip and the header on a canvas of their own, under the store; the offline panel under the coin flights.
            FactoriesCanvasBuilder.Build(managers.Transform, store);
            ui.InGameMenu!.m_AFKMoneyUI = OfflineEarningsUIBuilder.Build(ui.InGameMenu.Holder!.Transform);
            ui.InGameMenu.BakeryUpgradeUI = BakeryUpgradeUIBuilder.Build(ui.InGameMenu.Holder.Transform);
            RewardOffersBuilder.Build(ui.InGameMenu.Holder.Transform, ui.InGameMenu);
            var hud = ui.Transform.Find("HUDCanvas")!;
            BoostButtonsBuilder.Build(hud);
            AutoClickerBuilder.Build(hud, ui.InGameMenu.Holder.Transform);
            BuildCheatMenu(managers.Transform, ui);
        }

        /// <summary>The debug build's cheat panel; its hide lists hold the whole interface, and the HUD alone.</summary>
        private static void BuildCheatMenu(Transform i_Managers, UserInterfaceManager i_Ui)
        {
            var all = new List<GameObject>();
            foreach (var name in new[] { "HUDCanvas", "MenuCanvas", "FlightCanvas" })
                if (i_Ui.Transform.Find(name) is { } canvas) all.Add(canvas.GameObject);
            foreach (var name in new[] { "StoreCanvas", FactoriesCanvasBuilder.CanvasName })
                if (i_Managers.Find(name) is { } canvas) all.Add(canvas.GameObject);
            var some = new List<GameObject>();
            if (i_Ui.Transform.Find("HUDCanvas") is { } hud) some.Add(hud.GameObject);
            CheatMenuBuilder.Build(i_Managers, all, some);
        }

        /// <summary>Makes the floor's templates known by name to this engine: the product, the machines, the box and the pop-up.</summary>
        public static void RegisterTemplates(Engine i_Engine)
        {
            var registry = TemplateRegistry.Of(i_Engine);
            if (registry.Contains(ProductTemplateBuilder.TemplateName)) return;
            // The finished looks are baked with the colours the game tints the bodies to.
            if (i_Engine.Services.Get<ModelLibrary>() == null && GameConfig.Instance is { } config)
            {
                var gamePlay = config.GamePlay;
                ModelLibrary.Install(i_Engine, new ModelLibrary(ProductTints.Of(gamePlay)));
            }
            registry.Register(ProductTemplateBuilder.TemplateName, () => ProductTemplateBuilder.Build(i_Engine));
            MachineryContent.Register(registry, GameConfig.Instance);
            SuitcaseTemplateBuilder.Register(registry);
        }

        private static void BuildPool(Transform i_Parent, Engine i_Engine)
        {
            var go = new GameObject("PoolManager", i_Parent);
            var pool = go.AddComponent<PoolManager>();
            foreach (var kind in Enum.GetValues<ePool>())
                pool.PoolItems[kind].Parent = new GameObject("Pool " + kind, go.Transform).Transform;
            // Nothing pooled is in view at the start: the templates are built after the first frame, or when first asked for.
            var registry = TemplateRegistry.Of(i_Engine);
            foreach (var (kind, name) in new[]
            {
                (ePool.Dough, ProductTemplateBuilder.TemplateName),
                (ePool.DeliveryBox, MachineryContent.DeliveryBoxTemplate),
                (ePool.TextPopFx, MachineryContent.SellFxTemplate),
            })
            {
                pool.PoolItems[kind].TemplateName = name;
                registry.BuildLater(i_Engine, name);
            }
            SuitcaseTemplateBuilder.FillPool(pool, registry);
            // Money gets its template with the feature that uses it.
        }

        public static Factory BuildFactory(Transform i_Parent, int i_Index, LineLayout i_Layout, Engine i_Engine, Task<Mesh>? i_Room = null)
        {
            var looks = FloorLooks.Of(i_Engine);
            var go = new GameObject("Factory" + i_Index, i_Parent);
            go.Transform.Position = new Vector3(i_Index * FactorySpacing, 0, 0);
            var factory = go.AddComponent<Factory>();
            factory.FactoryIndex = i_Index;
            factory.m_Bounds = new Bounds(Vector3.Zero, new Vector3(FactorySpacing - 4f, 10f, FloorDepth));

            var sorted = new ConveyerBelt[i_Layout.Cells.Count];
            for (int i = 0; i < sorted.Length; i++)
                sorted[i] = BuildBelt(factory, i, i_Layout, looks);
            factory.m_ConveyerBeltsSorted = sorted;
            // The editor order is arbitrary; the lookups must not depend on it.
            var editorOrder = (ConveyerBelt[])sorted.Clone();
            Array.Reverse(editorOrder);
            factory.m_ConveyerBelts = editorOrder;

            var generator = new GameObject("DoughGenerator", go.Transform);
            generator.Transform.Position = sorted[0].Position;
            generator.Transform.LocalRotation = sorted[0].Transform.LocalRotation;
            generator.AddComponent<DoughGenerator>().ParentFactory = factory;
            var hopper = new GameObject("Hopper", generator.Transform);
            hopper.Transform.LocalPosition = new Vector3(0, -FloorLooks.BeltTop, 0);
            hopper.AddComponent<MeshRenderer>().Set(looks.Generator, looks.White);
            CameraFitTarget.Add(generator, new Vector3(0, 1.5f, 0), new Vector3(FloorLooks.BeltLength + 0.5f, 3f, FloorLooks.BeltLength + 0.5f));

            BuildFloor(go.Transform, i_Layout, looks);
            BuildRoom(factory, looks, i_Room);
            DeliveryPitBuilder.Build(factory, sorted[^1]);
            MachineSellBoardBuilder.Build(factory);
            return factory;
        }

        /// <summary>The name a factory's room is left for later under (the factory's <see cref="LazyLooks"/> its owner).</summary>
        public const string RoomPiece = "factory room";

        /// <summary>
        /// The room round a floor is its biggest mesh and nothing works through it: it is put up when its factory is
        /// first in view, and the others' after the first frame (a wide window shows the neighbours), made on a
        /// worker then. <paramref name="i_Made"/> is the room already being made, if any.
        /// </summary>
        private static void BuildRoom(Factory i_Factory, FloorLooks i_Looks, Task<Mesh>? i_Made)
        {
            var engine = i_Factory.GameObject.World!;
            var lazy = i_Factory.GameObject.AddComponent<LazyLooks>();
            lazy.ViewIndex = i_Factory.FactoryIndex;
            var accent = i_Factory.FactoryData.FactoryColor;
            var made = i_Made;
            lazy.Add(() => RoomKit.Build(i_Factory.Transform, RoomHalfX, RoomHalfZ, accent, i_Looks, made));
            engine.Deferred.Queue(RoomPiece, () =>
            {
                if (lazy.IsDressed || !lazy.IsAlive) return;
                made ??= Task.Run(() => RoomKit.Mesh(RoomHalfX, RoomHalfZ, accent));
                engine.Deferred.WhenDone(made, () =>
                {
                    if (lazy.IsAlive) lazy.Dress();
                });
            }, lazy);
        }

        private static ConveyerBelt BuildBelt(Factory i_Factory, int i_I, LineLayout i_Layout, FloorLooks i_Looks)
        {
            var go = new GameObject("Belt" + i_I, i_Factory.Transform);
            go.Tag = nameof(eTags.Conveyor);
            go.Transform.LocalPosition = i_Layout.Cells[i_I];
            var direction = i_Layout.DirectionAt(i_I);
            // The belt's own +X runs along the line: it is where the last belt throws its products.
            go.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(-direction.Z, direction.X) * 180f / MathF.PI, 0);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = i_Looks.Belt;
            if (i_I > 0 && Vector3.Dot(i_Layout.DirectionAt(i_I - 1), direction) < 0.5f)
            {
                // Where the line turns the belt rounds its outer corner: which side the products come from, in its own frame.
                var from = Vector3.Transform(-i_Layout.DirectionAt(i_I - 1), Quaternion.Inverse(go.Transform.LocalRotation));
                renderer.Mesh = i_Looks.BeltCorner(from.Z);
            }
            renderer.SharedMaterials = new[] { i_Looks.White, i_Looks.BeltSurface };
            var belt = go.AddComponent<ConveyerBelt>();
            belt.ParentFactory = i_Factory;
            belt.m_MeshRenderer = renderer;
            belt.IsLast = i_I == i_Layout.Cells.Count - 1;
            // The head belt carries the generator, the last one throws into the pit: neither takes a machine.
            belt.IsPlaceable = i_I > 0 && !belt.IsLast;
            float height = 1.2f;
            // Products rest with their bottom on the surface: the area's centre is where they stand.
            belt.m_Bound = new Bounds(new Vector3(0, FloorLooks.BeltTop, 0),
                new Vector3(FloorLooks.BeltLength, height, FloorLooks.BeltLength));
            var collider = go.AddComponent<BoxCollider>();
            collider.Center = new Vector3(0, FloorLooks.BeltTop / 2f, 0);
            collider.Size = new Vector3(FloorLooks.BeltLength, FloorLooks.BeltTop, FloorLooks.BeltWidth);

            // The belt with a machine standing on it.
            CameraFitTarget.Add(go, new Vector3(0, 1.2f, 0), new Vector3(FloorLooks.BeltLength, 2.4f, FloorLooks.BeltLength));

            var marker = new GameObject("TapToPlace", go.Transform);
            marker.Transform.LocalPosition = new Vector3(0, FloorLooks.BeltTop + 0.05f, 0);
            marker.AddComponent<MeshRenderer>().Set(i_Looks.PlaceMarker, i_Looks.Glow);
            marker.SetActive(false);
            belt.m_TapToPlace = marker;
            return belt;
        }

        /// <summary>The floor of a factory, with a hole where the delivery pit sinks in.</summary>
        private static void BuildFloor(Transform i_Factory, LineLayout i_Layout, FloorLooks i_Looks)
        {
            float halfX = (FactorySpacing - 4f) / 2f, halfZ = FloorDepth / 2f;
            var pit = i_Layout.PitPosition;
            float h = LineLayout.PitHalfSize;
            // Four slabs around the hole: left, right, behind and in front of it.
            var slabs = new List<(Vector3 Min, Vector3 Max)>
            {
                (new Vector3(-halfX, 0, -halfZ), new Vector3(pit.X - h, 0, halfZ)),
                (new Vector3(pit.X + h, 0, -halfZ), new Vector3(halfX, 0, halfZ)),
                (new Vector3(pit.X - h, 0, pit.Z + h), new Vector3(pit.X + h, 0, halfZ)),
                (new Vector3(pit.X - h, 0, -halfZ), new Vector3(pit.X + h, 0, pit.Z - h)),
            };
            var floor = new GameObject("Floor", i_Factory);
            floor.Tag = nameof(eTags.Ground);
            int n = 0;
            foreach (var (min, max) in slabs)
            {
                var size = new Vector2(max.X - min.X, max.Z - min.Z);
                if (size.X <= 0.01f || size.Y <= 0.01f) continue;
                var slab = new GameObject("Slab" + n++, floor.Transform);
                slab.Tag = nameof(eTags.Ground);
                slab.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, -0.1f, (min.Z + max.Z) / 2f);
                slab.AddComponent<MeshRenderer>().Set(i_Looks.FloorTile(size), i_Looks.FloorMaterial(size));
                var collider = slab.AddComponent<BoxCollider>();
                collider.Size = new Vector3(size.X, 0.2f, size.Y);
            }
            // A border frame round the floor, open over the pit.
            var border = new GameObject("FloorBorder", floor.Transform);
            var frame = i_Looks.Shared(FloorLooks.BorderColor);
            foreach (var (center, size) in new[]
            {
                (new Vector3(0, -0.35f, halfZ + 0.5f), new Vector3(2f * halfX + 2f, 0.3f, 1f)),
                (new Vector3(0, -0.35f, -halfZ - 0.5f), new Vector3(2f * halfX + 2f, 0.3f, 1f)),
                (new Vector3(halfX + 0.5f, -0.35f, 0), new Vector3(1f, 0.3f, 2f * halfZ)),
                (new Vector3(-halfX - 0.5f, -0.35f, 0), new Vector3(1f, 0.3f, 2f * halfZ)),
            })
            {
                var strip = new GameObject("Strip", border.Transform);
                strip.Transform.LocalPosition = center;
                strip.AddComponent<MeshRenderer>().Set(i_Looks.Slab(size), frame);
            }
        }

        /// <summary>
        /// A lawn under and around every floor, so a camera panned to the end of its range, or a wide window, looks
        /// onto the yard the factories stand in rather than into the sky. Drawn only: nothing lands on it.
        /// </summary>
        private static void BuildYard(Transform i_Floors, int i_FactoryCount, FloorLooks i_Looks)
        {
            const float margin = 120f, top = -0.55f, thickness = 0.2f;
            // Each floor with its border covers this much round its factory's origin; the lawn leaves those areas
            // open, since the pits sink below it.
            float floorHalfX = (FactorySpacing - 4f) / 2f + 1f, floorHalfZ = FloorDepth / 2f + 1f;
            float rowMinX = -floorHalfX, rowMaxX = (i_FactoryCount - 1) * FactorySpacing + floorHalfX;
            float minX = -FactorySpacing - margin, maxX = (i_FactoryCount - 1) * FactorySpacing + margin;
            float minZ = -floorHalfZ - margin, maxZ = floorHalfZ + margin;
            var pieces = new List<(float MinX, float MaxX, float MinZ, float MaxZ)>
            {
                (minX, maxX, floorHalfZ, maxZ),             // beyond the generators
                (minX, maxX, minZ, -floorHalfZ),            // before the pits
                (minX, rowMinX, -floorHalfZ, floorHalfZ),   // left, round the bakery
                (rowMaxX, maxX, -floorHalfZ, floorHalfZ),   // right of the last factory
            };
            for (int i = 0; i + 1 < i_FactoryCount; i++)
                pieces.Add((i * FactorySpacing + floorHalfX, (i + 1) * FactorySpacing - floorHalfX, -floorHalfZ, floorHalfZ));

            var yard = new GameObject("Yard", i_Floors);
            var lawn = i_Looks.Shared(FloorLooks.YardColor);
            foreach (var (x0, x1, z0, z1) in pieces)
            {
                if (x1 - x0 <= 0.01f || z1 - z0 <= 0.01f) continue;
                var piece = new GameObject("Lawn", yard.Transform);
                piece.Transform.Position = new Vector3((x0 + x1) / 2f, top - thickness / 2f, (z0 + z1) / 2f);
                // The lowest thing in the scene: its shadow would fall on nothing, so the sun's pass skips it.
                piece.AddComponent<MeshRenderer>().Set(i_Looks.Slab(new Vector3(x1 - x0, thickness, z1 - z0)), lawn).CastShadows = false;
            }
        }

        // The camera is the rig's; the floor brings the sun.
        private static void BuildSun()
        {
            var sun = new GameObject("Sun");
            sun.AddComponent<Light>().Intensity = 1.05f;
            sun.Transform.LocalRotation = Rotation.Euler(55f, -35f, 0f);
        }
    }
}
