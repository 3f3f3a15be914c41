using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the bakery shop under its root: the walkable floor and what customers walk round, the five
    /// counters with their buttons and bubbles, the tables with their seats and the decorations with their offers,
    /// the customers, and the room itself. The working objects are made at once; their meshes are dressed on when
    /// the bakery is first on screen (<see cref="LazyLooks"/>).
    /// </summary>
    public static class BakeryBuilder
    {
        /// <summary>Where the tap on a counter's or an item's bubble lands, and how high it floats.</summary>
        public const float BubbleHeight = 2.9f;
        public const float ItemBubbleHeight = 1.9f;

        // What the camera keeps clear of the HUD, round each thing's origin: a counter with its bubble (tilted back,
        // the "OPEN" over it), a table with its chairs or a decoration with the bubble over its spot. Each stays put
        // whether the offer shows or not, so a purchase never moves the camera.
        private static readonly Vector3 CounterFitCentre = new(0f, 2.1f, -0.4f);
        private static readonly Vector3 CounterFitSize = new(BakeryModels.CounterWidth, 4.2f, 2.0f);
        private static readonly Vector3 ItemFitCentre = new(0f, 1.65f, 0f);
        private static readonly Vector3 ItemFitSize = new(2.8f, 3.3f, 1.6f);

        public static BakeryStore Build(GameObject i_Root, BakeryPlan i_Plan, Engine i_Engine)
        {
            var lib = ModelLibrary.Of(i_Engine);
            var models = lib.Bakery;
            var looks = i_Root.AddComponent<LazyLooks>();
            var store = i_Root.AddComponent<BakeryStore>();
            var root = i_Root.Transform;

            var area = BuildArea(root);
            store.m_WalkableArea = area;
            var obstacles = area.Transform;
            BuildRoom(root, obstacles, looks, models);

            var register = Nodes.Node(root, "CashRegister", new Vector3(0.5f, BakeryModels.CounterHeight + 1.2f, BakeryPlan.CounterZ));
            store.m_CashRegestryPosition = register.Transform;
            // The minute's "+N$" rises here.
            CameraFitTarget.Add(register, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 1.2f, 0.4f));
            store.m_Departements = BuildCounters(root, obstacles, looks, models);

            var chairs = new List<SittingSpot>();
            store.m_Unlockables = BuildItems(root, obstacles, looks, models, i_Plan, chairs);
            store.m_Chairs = chairs.ToArray();

            store.m_Characters = BuildCustomers(root, area, lib, i_Plan, looks);
            return store;
        }

        private static NavigationArea BuildArea(Transform i_Root)
        {
            var go = Nodes.Node(i_Root, "Walkable");
            var area = go.AddComponent<NavigationArea>();
            area.Min = new Vector2(-BakeryPlan.RoomHalfWidth - BakeryPlan.PavementWidth, BakeryPlan.RoomFront);
            area.Max = new Vector2(BakeryPlan.RoomHalfWidth, BakeryPlan.RoomBack);
            area.CellSize = 0.25f;
            area.AgentRadius = 0.3f;
            return area;
        }

        private static void Obstacle(Transform i_Parent, string i_Name, Vector3 i_Center, Vector3 i_Size)
        {
            var go = Nodes.Node(i_Parent, i_Name, i_Center);
            go.AddComponent<NavObstacle>().Size = i_Size;
        }

        // ---- the room ----

        private static void BuildRoom(Transform i_Root, Transform i_Obstacles, LazyLooks i_Looks, BakeryModels i_Models)
        {
            const float h = BakeryPlan.RoomHalfWidth, front = BakeryPlan.RoomFront, back = BakeryPlan.RoomBack;
            const float t = BakeryModels.WallThickness;
            float depth = back - front, length = depth + t;
            var room = Nodes.Node(i_Root, "Room");
            var r = room.Transform;
            // Customers come and go by the door: it stays in view.
            CameraFitTarget.Add(room, new Vector3(-h - t / 2f, BakeryModels.DoorHeight / 2f, BakeryPlan.DoorZ), new Vector3(t, BakeryModels.DoorHeight, BakeryModels.DoorWidth));

            // What walkers keep off: the back and right walls, and the left wall either side of the door.
            Obstacle(i_Obstacles, "BackWall", new Vector3(0, 1, back + t / 2f), new Vector3(2 * h + 2 * t, 2, t));
            Obstacle(i_Obstacles, "FrontWall", new Vector3(0, 1, front - t / 2f), new Vector3(2 * h + 2 * t, 2, t));
            Obstacle(i_Obstacles, "RightWall", new Vector3(h + t / 2f, 1, (front + back) / 2f), new Vector3(t, 2, depth + t));
            float doorFrom = BakeryPlan.DoorZ - BakeryModels.DoorWidth / 2f, doorTo = BakeryPlan.DoorZ + BakeryModels.DoorWidth / 2f;
            Obstacle(i_Obstacles, "LeftWallFront", new Vector3(-h - t / 2f, 1, (front + doorFrom) / 2f), new Vector3(t, 2, doorFrom - front));
            Obstacle(i_Obstacles, "LeftWallBack", new Vector3(-h - t / 2f, 1, (doorTo + back + t) / 2f), new Vector3(t, 2, back + t - doorTo));

            i_Looks.Add(() =>
            {
                Part(r, "Floor", i_Models.Floor(2 * h, depth), new Vector3(0, 0, (front + back) / 2f));
                Part(r, "Rug", i_Models.RugPart(14f, 8.6f), new Vector3(0, 0, 1f));
                Part(r, "Pavement", i_Models.Pavement(BakeryPlan.PavementWidth + 3f, depth + 6f), new Vector3(-h - t - (BakeryPlan.PavementWidth + 3f) / 2f, 0, (front + back) / 2f));
                Part(r, "BackWall", i_Models.Wall(2 * h + 2 * t, BakeryModels.BackWallHeight), new Vector3(-h - t, 0, back + t / 2f));
                Part(r, "FrontWall", i_Models.Wall(2 * h + 2 * t, BakeryModels.FrontWallHeight), new Vector3(h + t, 0, front - t / 2f), new Vector3(0, 180, 0));
                Part(r, "Bunting", i_Models.Bunting(2 * h - 1f), new Vector3(0, BakeryModels.BackWallHeight - 0.3f, back - 0.1f));
                // Side walls: local +X runs along the wall, the panelled face towards the room.
                Part(r, "RightWall", i_Models.Wall(length, BakeryModels.WallHeight), new Vector3(h + t / 2f, 0, back + t), new Vector3(0, 90, 0));
                float doorAt = BakeryPlan.DoorZ - front, windowFrom = BakeryPlan.WindowFromZ - front, windowTo = BakeryPlan.WindowToZ - front;
                Part(r, "LeftWall", i_Models.Wall(length, BakeryModels.WallHeight,
                        (doorAt - BakeryModels.DoorWidth / 2f, doorAt + BakeryModels.DoorWidth / 2f, 0f, BakeryModels.DoorHeight),
                        (windowFrom, windowTo, BakeryPlan.WindowBottom, BakeryPlan.WindowTop)),
                    new Vector3(-h - t / 2f, 0, front), new Vector3(0, -90, 0));

                float windowZ = (BakeryPlan.WindowFromZ + BakeryPlan.WindowToZ) / 2f, windowY = (BakeryPlan.WindowBottom + BakeryPlan.WindowTop) / 2f;
                float windowW = BakeryPlan.WindowToZ - BakeryPlan.WindowFromZ, windowH = BakeryPlan.WindowTop - BakeryPlan.WindowBottom;
                Part(r, "Window", i_Models.WindowFrame(windowW, windowH), new Vector3(-h - t / 2f, windowY, windowZ), new Vector3(0, -90, 0));
                Part(r, "WindowGlass", i_Models.Glass(windowW, windowH), new Vector3(-h - t / 2f, windowY, windowZ), new Vector3(0, -90, 0));
                Part(r, "Door", i_Models.Door, new Vector3(-h - t / 2f, 0, BakeryPlan.DoorZ), new Vector3(0, -90, 0));
                // Awnings outside, over the window and the door.
                Part(r, "WindowAwning", i_Models.AwningPart(windowW + 0.6f), new Vector3(-h - t, BakeryPlan.WindowTop + 0.45f, windowZ), new Vector3(0, 90, 0));
                Part(r, "DoorAwning", i_Models.AwningPart(BakeryModels.DoorWidth + 0.6f), new Vector3(-h - t, BakeryModels.DoorHeight + 0.45f, BakeryPlan.DoorZ), new Vector3(0, 90, 0));
                Part(r, "Sign", i_Models.Sign, new Vector3(0, 3.75f, back - 0.02f));
                var name = Nodes.Text(r, "SignText", "BAKERY", 0.5f, Palette.Crust, new Vector3(0.3f, 3.78f, back - 0.2f), i_Billboard: false);
                name.OutlineColor = Palette.TextOutline;

                // The wall behind the counters: shelves of loaves and bread baskets; a menu board and a clock on the right.
                foreach (float x in new[] { -7.2f, -3.6f, 3.6f, 7.2f })
                    Prop(r, PropKind.Shelf, new Vector3(x, 1.2f, back - 0.3f), 180f);
                Part(r, "MenuBoard", i_Models.MenuBoard, new Vector3(h - 0.05f, 2.1f, 4.2f), new Vector3(0, 90, 0));
                Part(r, "Clock", i_Models.Clock, new Vector3(h - 0.05f, 2.3f, -2f), new Vector3(0, 90, 0));
                Part(r, "Basket", i_Models.BreadBasket, new Vector3(-7.9f, 0, -10f));
                Prop(r, PropKind.FlourSack, new Vector3(8.3f, 0, 8.2f + 0.9f), 20f);
                Prop(r, PropKind.Barrel, new Vector3(-8.3f, 0, -1.5f), 0f);
                Prop(r, PropKind.PottedPlant, new Vector3(-h - t - 0.7f, 0, BakeryPlan.DoorZ + 1.6f), 0f);
                Prop(r, PropKind.PottedPlant, new Vector3(-h - t - 0.7f, 0, BakeryPlan.DoorZ - 1.6f), 0f);
                // Warm lamps on the back wall, between the shelves.
                foreach (float x in new[] { -5.4f, -1.8f, 1.8f, 5.4f })
                    Part(r, "Lamp", i_Models.WallLamp, new Vector3(x, 2.5f, back - 0.05f));
            });

            // Obstacles for the props standing on the floor.
            Obstacle(i_Obstacles, "Basket", new Vector3(-7.9f, 0.5f, -10f), new Vector3(1f, 1f, 1f));
            Obstacle(i_Obstacles, "Barrel", new Vector3(-8.3f, 0.5f, -1.5f), new Vector3(0.9f, 1f, 0.9f));
        }

        // ---- counters ----

        private static BakeryDepartment[] BuildCounters(Transform i_Root, Transform i_Obstacles, LazyLooks i_Looks, BakeryModels i_Models)
        {
            var counters = new BakeryDepartment[BakeryPlan.Counters.Length];
            for (int i = 0; i < counters.Length; i++)
            {
                var (kind, x) = BakeryPlan.Counters[i];
                var go = Nodes.Node(i_Root, "Counter" + kind, new Vector3(x, 0, BakeryPlan.CounterZ));
                var counter = go.AddComponent<BakeryDepartment>();
                CameraFitTarget.Add(go, CounterFitCentre, CounterFitSize);
                counter.BakeryUpgrade = kind;
                counter.Product = kind switch
                {
                    eBakeryUpgrades.BreadUpgrade => BakeryModels.CounterProducts[0],
                    eBakeryUpgrades.PizzaUpgrade => BakeryModels.CounterProducts[1],
                    eBakeryUpgrades.DonutUpgrade => BakeryModels.CounterProducts[2],
                    eBakeryUpgrades.CakeUpgrade => BakeryModels.CounterProducts[3],
                    // The shop's own counter sells plain loaves to take away: nothing to carry to a table.
                    _ => eDoughState.Bread,
                };
                var t = go.Transform;
                counter.InteractionPoint = Nodes.Node(t, "InteractionPoint", new Vector3(0, 0, BakeryPlan.BuyZ - BakeryPlan.CounterZ)).Transform;
                Obstacle(i_Obstacles, "Counter" + kind, new Vector3(x, 0.5f, BakeryPlan.CounterZ), new Vector3(BakeryModels.CounterWidth, 1f, BakeryModels.CounterDepth));

                var goods = Nodes.Node(t, "Goods");
                var cover = Nodes.Node(t, "Closed");
                counter.m_EnableOnUnlock = new[] { goods };
                counter.m_DisableOnUnlock = new[] { cover };

                var bubble = Bubble(t, kind + "Bubble", new Vector3(0, BubbleHeight, -0.6f), i_Looks, i_Models, out var button, out var price);
                counter.m_UnlockBubble = bubble;
                counter.m_UpgradeButton = button;
                counter.m_PriceText = price;
                // Over a closed counter the bubble offers to open it; over an open one, the next level.
                var open = Nodes.Text(bubble.Transform, "OpenLabel", "OPEN", 0.3f, Palette.TextOutline, new Vector3(0, 1.16f, -0.1f));
                open.OutlineWidth = 0f;
                open.MinPixelHeight = Palette.LeastTextPixels;
                var arrow = Nodes.Node(bubble.Transform, "UpgradeArrow", new Vector3(-0.52f, 0.44f, -0.18f));
                counter.m_DisableOnUnlock = new[] { cover, open.GameObject };
                counter.m_EnableOnUnlock = new[] { goods, arrow };
                if (kind == eBakeryUpgrades.Buisness)
                {
                    // The shop is open from the start: its counter offers levels only.
                    open.Text = "";
                }

                i_Looks.Add(() =>
                {
                    Part(t, "Body", i_Models.Counter(kind), Vector3.Zero);
                    if (kind != eBakeryUpgrades.Buisness) Part(t, "Glass", i_Models.CounterGlass, Vector3.Zero);
                    Part(goods.Transform, "Goods", i_Models.CounterGoods(kind), Vector3.Zero);
                    Part(cover.Transform, "Cover", i_Models.CounterCover(kind), Vector3.Zero);
                    Part(arrow.Transform, "Arrow", i_Models.UpArrow, Vector3.Zero);
                });
                counters[i] = counter;
            }
            return counters;
        }

        // ---- tables and decorations ----

        private static BakeryUnlockable[] BuildItems(Transform i_Root, Transform i_Obstacles, LazyLooks i_Looks, BakeryModels i_Models, BakeryPlan i_Plan, List<SittingSpot> i_Chairs)
        {
            var items = new BakeryUnlockable[i_Plan.Items.Count];
            var byName = new Dictionary<string, BakeryUnlockable>();
            var chairPart = i_Models.Chair;
            for (int i = 0; i < items.Length; i++)
            {
                var plan = i_Plan.Items[i];
                var go = Nodes.Node(i_Root, plan.Name, plan.Position);
                var t = go.Transform;
                var item = go.AddComponent<BakeryUnlockable>();
                CameraFitTarget.Add(go, ItemFitCentre, ItemFitSize);
                item.Index = i + 1;
                item.m_Price = plan.Price;
                if (plan.DependsOn != null && byName.TryGetValue(plan.DependsOn, out var dependence)) item.m_Dependence = dependence;
                byName[plan.Name] = item;

                var thing = Nodes.Node(t, plan.IsTable ? "Table" : "Decoration", i_Active: false);
                item.m_Item = thing;
                // The spot is kept clear whether or not the thing is bought yet, so paths never change under the walkers.
                Obstacle(i_Obstacles, plan.Name, plan.Position + new Vector3(0, 0.5f, 0),
                    plan.IsTable ? new Vector3(2f * BakeryModels.TableRadius, 1f, 2f * BakeryModels.TableRadius) : new Vector3(1.4f, 1f, 1.2f));

                var mark = Nodes.Node(t, "PlaceMark");
                var bubble = Bubble(t, plan.Name + "Bubble", new Vector3(0, ItemBubbleHeight, 0), i_Looks, i_Models, out var button, out var price);
                item.m_UnlockBubble = bubble;
                item.m_UnlockButton = button;
                item.m_PriceText = price;
                // The mark shows where it goes as long as the offer is open.
                mark.Transform.SetParent(bubble.Transform, true);

                if (plan.IsTable)
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        // Facing the table: the left chair looks along +X, the right one along -X.
                        var seat = Nodes.Node(thing.Transform, side < 0 ? "SeatL" : "SeatR", new Vector3(side * BakeryPlan.ChairOffset, 0, 0), new Vector3(0, side < 0 ? 90 : -90, 0));
                        i_Chairs.Add(seat.AddComponent<SittingSpot>());
                        var chairNode = Nodes.Node(thing.Transform, side < 0 ? "ChairL" : "ChairR", new Vector3(side * (BakeryPlan.ChairOffset + 0.08f), 0, 0), new Vector3(0, side < 0 ? 90 : -90, 0));
                        i_Looks.Add(() => Part(chairNode.Transform, "Chair", chairPart, Vector3.Zero));
                    }
                }
                i_Looks.Add(() =>
                {
                    var part = plan.IsTable ? i_Models.Table : plan.Name == "Plants" ? i_Models.Plants : i_Models.CakeStand;
                    Part(thing.Transform, "Model", part, Vector3.Zero);
                    Part(mark.Transform, "Mark", i_Models.PlaceMark, Vector3.Zero);
                });
                items[i] = item;
            }
            return items;
        }

        /// <summary>
        /// An offer bubble under <paramref name="i_Parent"/>: a push button (tag "Button") whose body squashes when
        /// tapped, a dough coin and the price.
        /// </summary>
        private static GameObject Bubble(Transform i_Parent, string i_Name, Vector3 i_At, LazyLooks i_Looks, BakeryModels i_Models, out Button3D i_Button, out TextMesh i_Price)
        {
            var go = Nodes.Node(i_Parent, i_Name, i_At);
            // Tilted back towards the camera above the shop.
            var face = Nodes.Node(go.Transform, "Face", Vector3.Zero, new Vector3(35, 0, 0));
            var body = face.AddComponent<MeshRenderer>();
            go.Tag = nameof(eTags.Button);
            var hit = go.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = new Vector3(0, 0.4f, 0);
            hit.Size = new Vector3(1.7f, 1.0f, 0.8f);
            var button = go.AddComponent<Button3D>();
            button.m_EnabledColor = Color.White;
            button.m_PushScale = new Vector3(0.88f, 0.8f, 0.88f);
            button.m_DownTime = 0.12f;
            button.m_UpTime = 0.18f;
            i_Button = button;
            var coin = Nodes.Node(face.Transform, "Coin", new Vector3(-0.42f, 0.44f, -0.17f));
            i_Price = Nodes.Text(face.Transform, "Price", "0", 0.42f, Palette.TextOutline, new Vector3(0.22f, 0.44f, -0.2f));
            i_Price.OutlineWidth = 0f;
            // Readable in a small window too.
            i_Price.MinPixelHeight = Palette.LeastPricePixels;
            i_Looks.Add(() =>
            {
                var part = i_Models.Bubble;
                body.Mesh = part.Mesh;
                body.SharedMaterials = part.Materials;
                button.m_ButtonMesh = body;
                Part(coin.Transform, "Coin", i_Models.Coin, Vector3.Zero);
            });
            return go;
        }

        // ---- customers ----

        private static CharacterBehaviour[] BuildCustomers(Transform i_Root, NavigationArea i_Area, ModelLibrary i_Lib, BakeryPlan i_Plan, LazyLooks i_Looks)
        {
            var entrance = Nodes.Node(i_Root, "Entrance", i_Plan.Entrance).Transform;
            var exit = Nodes.Node(i_Root, "Exit", i_Plan.Exit).Transform;
            var customers = new CharacterBehaviour[i_Plan.Customers];
            for (int i = 0; i < customers.Length; i++)
            {
                // Built switched off: the shop lets them in one by one.
                var go = Nodes.Node(i_Root, "Customer" + i, i_Plan.Entrance, i_Active: false);
                var rig = i_Lib.Customers.Build(go, i_Looks.Add);
                var agent = go.AddComponent<NavAgent>();
                agent.Area = i_Area;
                agent.Radius = 0.32f;
                // A little variety in pace, so a queue spreads out.
                agent.Speed = 2.3f + 0.4f * Param.Hash(700 + i);
                agent.Enabled = false;
                var animator = go.AddComponent<Animator>();
                animator.Controller = rig.Controller;
                var customer = go.AddComponent<CharacterBehaviour>();
                customer.m_Skins = rig.Skins;
                customer.m_Animator = animator;
                customer.m_Agent = agent;
                customer.m_SpawnPostion = entrance;
                customer.m_ExitPostion = exit;
                customer.m_ProductA = rig.ProductInHand;
                customer.m_ProductB = rig.ProductOnTable;
                customers[i] = customer;
            }
            return customers;
        }

        // ---- helpers ----

        private static MeshRenderer Part(Transform i_Parent, string i_Name, ModelPart i_Part, Vector3 i_At, Vector3 i_Euler = default) =>
            Nodes.Mesh(i_Parent, i_Name, i_Part.Mesh, i_Part.Materials, i_At, i_Euler);

        private static void Prop(Transform i_Parent, PropKind i_Kind, Vector3 i_At, float i_Yaw) =>
            ModelLibrary.Of(i_Parent.GameObject.World ?? Engine.Current!).Props.Add(i_Parent, i_Kind, i_At, i_Yaw);
    }
}
