using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// A bot that plays as a person would, through the finger alone. A few times a second it looks at the screen
    /// (where things are, which buttons are lit, what the labels and the money counter read) and taps the best thing
    /// in view: the trap when products wait in the pit, a lone finished product, a landed delivery box, a machine
    /// standing off its place and then the belt it belongs on, a lit sell board, the store when an upgrade is worth
    /// its price, and the factories page to unlock the next factory and go there; now and then it looks in on the
    /// older factories to empty their pits. It never calls game code: every action is a press and a release of the
    /// pointer, and what it knows of the game is what the screen shows plus the recipes a player learns.
    /// </summary>
    public sealed class AutoplayBot : IPointerDriver
    {
        /// <summary>Seconds between two looks when there was nothing to do; actions set their own pause.</summary>
        public const float ThinkInterval = 0.3f;

        /// <summary>Share of the next goal's price (a machine, a factory) that upgrades bought on the way to it may cost together.</summary>
        public const float UpgradeShareOfGoal = 0.3f;

        /// <summary>Seconds between looks at the factories page, and between visits to older factories.</summary>
        public const float FactoryCheckInterval = 20f;
        public const float VisitInterval = 45f;
        public const float VisitLength = 5f;

        private const float TapPause = 0.3f;
        private const float CameraSettle = 0.1f;
        private const float SlidePause = 0.65f;
        private const float LiftPause = 0.45f;
        private const float TravelPause = 1.4f;

        private readonly Milestones? m_Milestones;
        private readonly RewardPlanner m_Rewards = new();
        private readonly Func<string, bool>? m_Screenshot;
        private readonly string? m_ShotsFolder;

        // The finger: frames left of the current tap (press, release, then the point held while the game reads it).
        private int m_TapFrame = -1;
        private Vector2 m_Point;
        private bool m_Down;
        private bool m_LastDown;
        private float m_NextThink;

        // The view: a finger waits for the camera to stop before it aims.
        private Vector3 m_CameraPosition;
        private Quaternion m_CameraRotation;
        private float m_CameraMovedAt;

        // What the bot remembers of what it saw.
        private Machine? m_Held;
        private readonly Dictionary<(int Factory, eUpgrades Kind), long> m_UpgradePrices = new();
        private long? m_NextUnlockPrice;
        private Dictionary<Dough, Vector3> m_StrayPositions = new();
        private float m_NextUnlockReach = 1f;
        private string? m_GoalKey;
        private long m_SpentOnTheWay;
        private bool m_WantsFactoryPage;
        // The factories page is looked at first thing: what the next factory costs decides what to save.
        private float m_NextFactoryCheck;
        private int m_Focus;
        private int m_VisitFactory = -1;
        private float m_VisitStart;
        private float m_VisitEnd = -1f;
        private float m_NextVisit = VisitInterval;
        private bool m_WarnedNoFactoryPage;

        // Screenshots of the steps a watcher wants to see, each once.
        private readonly HashSet<string> m_ShotsTaken = new();
        private readonly List<(float Time, string Name)> m_ShotsDue = new();
        private int m_ShotCount;
        private bool m_HasSold;

        /// <param name="i_Milestones">Watched every frame, when given.</param>
        /// <param name="i_Screenshot">Saves the last drawn frame to a file (the window host); none headless.</param>
        /// <param name="i_ShotsFolder">Where the screenshots of the steps go; none takes no screenshots.</param>
        public AutoplayBot(Milestones? i_Milestones = null, Func<string, bool>? i_Screenshot = null, string? i_ShotsFolder = null)
        {
            m_Milestones = i_Milestones;
            m_Screenshot = i_Screenshot;
            m_ShotsFolder = i_ShotsFolder;
        }

        /// <summary>The bot plays until the host stops it.</summary>
        public bool IsFinished => false;

        /// <summary>Taps made so far.</summary>
        public int Taps { get; private set; }

        /// <summary>What the last tap was for, in words.</summary>
        public string LastAction { get; private set; } = "";

        /// <summary>Also tap the open floor to speed the line up when there is nothing better to do (off: the bot plays calmly).</summary>
        public bool TapsToSpeedUp { get; set; }

        /// <summary>Logs every tap, not only the purchases and moves.</summary>
        public bool Trace { get; set; } = Environment.GetEnvironmentVariable("DOUGHWORKS_AUTOPLAY_TRACE") == "1";

        public void Drive(Engine i_Engine)
        {
            m_Milestones?.Observe(i_Engine);
            TakeDueShots(i_Engine);

            float now = i_Engine.Time.Time;
            WatchCamera(now);
            if (m_TapFrame >= 0)
            {
                m_TapFrame++;
                // Press, release, then two frames with the finger kept at the point: the player's controls read
                // the point at the next physics step.
                if (m_TapFrame == 1) m_Down = false;
                else if (m_TapFrame > 3) m_TapFrame = -1;
            }
            else if (now >= m_NextThink && now - m_CameraMovedAt >= CameraSettle)
            {
                var plan = Think(i_Engine);
                if (plan is { } p)
                {
                    m_Point = p.Point;
                    m_Down = true;
                    m_TapFrame = 0;
                    Taps++;
                    LastAction = p.What;
                    m_NextThink = now + p.Pause;
                    p.After?.Invoke();
                    if (p.Log || Trace) i_Engine.Logger.Write(LogLevel.Info, "[Autoplay] " + p.What);
                }
                else
                {
                    m_NextThink = now + ThinkInterval;
                }
            }

            // Once the finger has tapped it rests where it was let go, as a mouse does.
            if (Taps > 0) i_Engine.Pointer.Position = m_Point;
            // The window host has just written the real mouse; the edges must be against what the game saw last.
            if (i_Engine.Pointer.IsDown != m_LastDown) i_Engine.Pointer.SetButton(m_LastDown);
            i_Engine.Pointer.SetButton(m_Down);
            m_LastDown = m_Down;
        }

        private void WatchCamera(float i_Now)
        {
            var camera = Camera.Main;
            if (camera == null) return;
            var position = camera.Transform.Position;
            var rotation = camera.Transform.WorldRotation;
            if (Vector3.DistanceSquared(position, m_CameraPosition) > 1e-6f || MathF.Abs(Quaternion.Dot(rotation, m_CameraRotation)) < 0.999999f)
                m_CameraMovedAt = i_Now;
            m_CameraPosition = position;
            m_CameraRotation = rotation;
        }

        private readonly record struct Plan(Vector2 Point, float Pause, string What, Action? After = null, bool Log = false);

        // ---- looking and choosing ----

        private Plan? Think(Engine i_Engine)
        {
            if (!GameManager.HasInstance || !StorageManager.HasInstance || Camera.Main == null || GameConfig.Instance == null) return null;
            var game = GameManager.Instance;
            var store = GameObject.FindFirstObjectOfType<StoreUI>();
            // A sliding panel settles first, as the eye waits for it.
            if (store != null && !store.IsReady) return null;
            NoteSales(i_Engine);

            if (ClosePopUps(i_Engine) is { } popUp) return popUp;
            // An offer is shown to the watcher for a moment before it is claimed.
            if (RewardPlanner.OfferOnScreen() is { } offer && ShotFirst(i_Engine, offer)) return null;
            if (Reward(i_Engine, m_Rewards.Offers(i_Engine)) is { } claim) return claim;

            var factory = game.CurrentFactory;
            // The bakery on screen (or nothing): back to the factory being played.
            if (factory == null) return GoTo(i_Engine, store, m_Focus);

            bool storeOpen = store != null && store.IsShown;
            // A machine hangs in the air over the line (a tap that lifted it, the bot's or another): it is in hand.
            if (m_Held == null && MarkersShow(factory)) m_Held = Hovering(factory);
            if (m_Held != null)
            {
                if (!m_Held.IsAlive || BeltUnder(factory, m_Held) != null || !MarkersShow(factory)) m_Held = null;
                else if (storeOpen) return ToggleStore(i_Engine, store!, "close the store to place the machine");
                else return PlaceHeld(i_Engine, factory);
            }
            if (storeOpen) return InStore(i_Engine, store!, factory);

            if (RewardPlanner.HintShows(factory) && ShotFirst(i_Engine, "suitcase-riding")) return null;
            if (Reward(i_Engine, m_Rewards.Floor(i_Engine, factory)) is { } reward) return reward;

            if (Pit(i_Engine, factory) is { } pit) return pit;
            if (OpenBox(i_Engine, factory) is { } box) return box;
            if (LiftMisplaced(i_Engine, factory) is { } lift) return lift;
            if (BuyAtBoard(i_Engine, factory) is { } board) return board;
            if (OpenStoreFor(i_Engine, store, factory) is { } open) return open;
            if (Travel(i_Engine, store, factory) is { } travel) return travel;
            if (TapsToSpeedUp && SpeedUp(i_Engine, factory) is { } tap) return tap;
            return null;
        }

        /// <summary>Notes the first sales for the screenshots of those steps (nothing the bot decides by).</summary>
        private void NoteSales(Engine i_Engine)
        {
            if (!m_HasSold && StorageManager.Instance.TotalEarning > 0)
            {
                m_HasSold = true;
                Shot(i_Engine, "first-sale", 0.2f);
            }
        }

        /// <summary>Cards and panels over the game: the new-recipe card is tapped away, the offline panel taken as it is.</summary>
        private Plan? ClosePopUps(Engine i_Engine)
        {
            foreach (var card in GameObject.FindObjectsOfType<NewRecipeCard>())
                if (card.IsShown && BotView.CanPress(i_Engine, card.m_HideButton, out var p))
                    return new Plan(p, TapPause, "tap the new-recipe card away");
            foreach (var panel in GameObject.FindObjectsOfType<AFKMoneyUI>())
                if (panel.IsShown && !panel.IsClaiming && BotView.CanPress(i_Engine, panel.m_NoThanksButton, out var p))
                    return new Plan(p, SlidePause, "take the offline earnings", Log: true);
            return null;
        }

        /// <summary>The newest open factory (one with a "Go" on the factories page) becomes the one the bot plays in.</summary>
        private void NoteOpenFactory(int i_Index)
        {
            if (i_Index <= m_Focus) return;
            m_Focus = i_Index;
            m_VisitFactory = -1;
            m_NextVisit = Time.time + VisitInterval;
        }

        // ---- the pit ----

        private Plan? Pit(Engine i_Engine, Factory i_Factory)
        {
            var pit = i_Factory.GetComponentInChildren<DeliveryPit>();
            if (pit == null) return null;
            // Finished products in the pit, and those that bounced out of it onto the floor, where only a tap sells them.
            var inPit = new List<Dough>();
            var strays = new List<Dough>();
            var centre = pit.Transform.Position;
            foreach (var dough in i_Factory.Dough)
            {
                if (dough == null || !dough.IsAlive || !dough.GameObject.ActiveInHierarchy || !dough.HasReachedEnd) continue;
                var at = dough.Transform.Position;
                bool inside = MathF.Abs(at.X - centre.X) <= LineLayout.PitHalfSize && MathF.Abs(at.Z - centre.Z) <= LineLayout.PitHalfSize;
                (inside ? inPit : strays).Add(dough);
            }

            // Open doors let the pile fall by itself. A lone product is tapped; a pile goes through the trap at once.
            if (!pit.IsOpen && inPit.Count >= 2 && PressTrap(i_Engine, pit, inPit.Count) is { } trap)
            {
                // The first pile of something better than raw dough is the moment a watcher wants to see sold.
                if (inPit.Exists(d => d.DoughState != eDoughState.Dough))
                    return trap with { After = () => Shot(i_Engine, "better-product-sold", 0.9f) };
                return trap;
            }
            if (!pit.IsOpen && inPit.Count == 1) strays.Insert(0, inPit[0]);
            // A product still rolling (or not yet seen lying still) is let settle before a finger goes after it.
            var before = m_StrayPositions;
            m_StrayPositions = new Dictionary<Dough, Vector3>();
            foreach (var dough in strays) m_StrayPositions[dough] = dough.Transform.Position;
            foreach (var dough in strays)
            {
                var at = dough.Transform.Position;
                if (!before.TryGetValue(dough, out var then) || Vector3.DistanceSquared(then, at) > 0.01f) continue;
                if (BotView.TapPointOn(i_Engine, dough.GameObject, at, SceneLayers.Taps, out var p, 0.2f))
                    return new Plan(p, TapPause, "tap a finished product to sell it");
            }
            return null;
        }

        private Plan? PressTrap(Engine i_Engine, DeliveryPit i_Pit, int i_Count)
        {
            var button = i_Pit.m_Button;
            if (button == null || button.IsPressed || !button.IsInteractable || !button.GameObject.ActiveInHierarchy) return null;
            if (!TapPointOnCollider(i_Engine, button.GameObject, SceneLayers.Taps, out var point)) return null;
            return new Plan(point, TapPause, $"press the trap for {i_Count} products");
        }

        // ---- boxes and machines ----

        private Plan? OpenBox(Engine i_Engine, Factory i_Factory)
        {
            foreach (var box in GameObject.FindObjectsOfType<DeliveryBox>())
            {
                // The label over a landed box is the invitation to tap it.
                if (box.ParentFactory != i_Factory || box.IsOpened || box.m_Canvas == null || !box.m_Canvas.ActiveInHierarchy) continue;
                if (!TapPointOnCollider(i_Engine, box.GameObject, SceneLayers.Taps, out var p)) continue;
                string what = $"open the box of the {box.Content?.MachineType.ToString() ?? "machine"}";
                return new Plan(p, SlidePause, what, () => Shot(i_Engine, "box-opened", 1.3f), Log: true);
            }
            return null;
        }

        /// <summary>Machines of the factory standing where they do not belong (on the floor, or on another kind's belt).</summary>
        private Plan? LiftMisplaced(Engine i_Engine, Factory i_Factory)
        {
            var slots = Slots(i_Factory, out var placeable);
            var machines = StandingMachines(i_Factory);
            foreach (var machine in machines)
            {
                // A machine on its way somewhere (just placed, rising) is left to arrive.
                if (machine.Transform.Position.Y > 0.3f) continue;
                var belt = BeltUnder(i_Factory, machine);
                if (!slots.TryGetValue(machine.MachineType, out int slot) || slot >= placeable.Count) continue;
                var target = placeable[slot];
                if (belt == target) continue;
                // On some belt while its own is taken, it works where it is, unless it stands on the belt of another
                // machine that waits for it: then it steps aside, and the two change places in turn.
                if (belt != null && !IsFree(target) && !BlocksAnother(i_Factory, belt, machine, machines, slots, placeable)) continue;
                if (!TapPointOnCollider(i_Engine, machine.GameObject, SceneLayers.Taps, out var p)) continue;
                var held = machine;
                string from = belt == null ? "the floor" : "belt " + Array.IndexOf(i_Factory.m_ConveyerBeltsSorted, belt);
                return new Plan(p, LiftPause, $"lift the {machine.MachineType} from {from}", () => m_Held = held, Log: true);
            }
            return null;
        }

        /// <summary>The machines standing in the factory (not those still in their boxes).</summary>
        private static List<Machine> StandingMachines(Factory i_Factory)
        {
            var list = new List<Machine>();
            foreach (var machine in i_Factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && machine.GetComponentInParent<DeliveryBox>() == null) list.Add(machine);
            return list;
        }

        /// <summary>The belt is the place of another machine of the factory that stands elsewhere.</summary>
        private static bool BlocksAnother(Factory i_Factory, ConveyerBelt i_Belt, Machine i_Self, List<Machine> i_Machines,
            Dictionary<eMachine, int> i_Slots, List<ConveyerBelt> i_Placeable)
        {
            foreach (var other in i_Machines)
            {
                if (other == i_Self || !i_Slots.TryGetValue(other.MachineType, out int slot) || slot >= i_Placeable.Count) continue;
                if (i_Placeable[slot] == i_Belt && BeltUnder(i_Factory, other) != i_Belt) return true;
            }
            return false;
        }

        private Plan? PlaceHeld(Engine i_Engine, Factory i_Factory)
        {
            var machine = m_Held!;
            var slots = Slots(i_Factory, out var placeable);
            ConveyerBelt? target = null;
            if (slots.TryGetValue(machine.MachineType, out int slot) && slot < placeable.Count && IsFree(placeable[slot])) target = placeable[slot];
            // Its own belt is taken: the free belt nearest to it will do for now, one that is no other kind's place if
            // there is such a belt.
            if (target == null)
            {
                var taken = new HashSet<int>(slots.Values);
                int best = int.MaxValue;
                for (int i = 0; i < placeable.Count; i++)
                {
                    if (!IsFree(placeable[i])) continue;
                    int distance = Math.Abs(i - slot) + (taken.Contains(i) ? 1000 : 0);
                    if (distance < best) { best = distance; target = placeable[i]; }
                }
            }
            if (target == null || !TapPointOnCollider(i_Engine, target.GameObject, SceneLayers.Placing, out var p)) return null;
            var kind = machine.MachineType;
            return new Plan(p, LiftPause, $"place the {kind} on belt {Array.IndexOf(i_Factory.m_ConveyerBeltsSorted, target)}",
                () => Shot(i_Engine, "machine-placed", 1.0f), Log: true);
        }

        /// <summary>The belts that take machines, head first, and the slot of every kind the factory sells.</summary>
        private static Dictionary<eMachine, int> Slots(Factory i_Factory, out List<ConveyerBelt> o_Placeable)
        {
            o_Placeable = new List<ConveyerBelt>();
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
                if (belt != null && belt.IsPlaceable) o_Placeable.Add(belt);
            var kinds = new List<eMachine>();
            foreach (var entry in i_Factory.FactoryData.Machines) kinds.Add(entry.Machine);
            return MachineOrder.Slots(kinds, o_Placeable.Count);
        }

        /// <summary>The belt a machine sits on, as seen: it stands on the belt's middle, down on it.</summary>
        private static ConveyerBelt? BeltUnder(Factory i_Factory, Machine i_Machine)
        {
            var m = i_Machine.Transform.Position;
            if (m.Y > 0.3f) return null;
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
            {
                if (belt == null) continue;
                var b = belt.Transform.Position;
                if (MathF.Abs(b.X - m.X) < 0.3f && MathF.Abs(b.Z - m.Z) < 0.3f) return belt;
            }
            return null;
        }

        /// <summary>No machine stands on the belt.</summary>
        private static bool IsFree(ConveyerBelt i_Belt)
        {
            var factory = i_Belt.ParentFactory;
            if (factory == null) return true;
            foreach (var machine in factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && BeltUnder(factory, machine) == i_Belt) return false;
            return true;
        }

        /// <summary>The machine hanging in the air in the factory, if one does.</summary>
        private static Machine? Hovering(Factory i_Factory)
        {
            foreach (var machine in StandingMachines(i_Factory))
                if (machine.Transform.Position.Y > 0.5f) return machine;
            return null;
        }

        /// <summary>The glowing tap-to-place marks on the free belts: a machine is in the player's hand.</summary>
        private static bool MarkersShow(Factory i_Factory)
        {
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
                if (belt?.m_TapToPlace != null && belt.m_TapToPlace.ActiveInHierarchy) return true;
            return false;
        }

        // ---- buying ----

        /// <summary>The boards still standing in the factory, cheapest first, with the price each shows.</summary>
        private static List<(MachineSellBoard Board, long Price)> Boards(Factory i_Factory)
        {
            var list = new List<(MachineSellBoard, long)>();
            foreach (var board in i_Factory.GetComponentsInChildren<MachineSellBoard>())
            {
                if (!board.GameObject.ActiveInHierarchy || board.m_Holder == null || !board.m_Holder.ActiveInHierarchy) continue;
                if (board.Transform.LocalScale.X < 0.5f) continue;
                if (BotView.ReadAmount(board.m_PriceText?.Text) is not { } price) continue;
                list.Add((board, price));
            }
            list.Sort((a, b) => a.Item2.CompareTo(b.Item2));
            return list;
        }

        private Plan? BuyAtBoard(Engine i_Engine, Factory i_Factory)
        {
            foreach (var (board, price) in Boards(i_Factory))
            {
                var button = board.m_Button;
                // The cap lights up when the money covers the price.
                if (button == null || !button.IsInteractable || button.IsPressed) continue;
                if (!TapPointOnCollider(i_Engine, button.GameObject, SceneLayers.Taps, out var p)) continue;
                string name = board.m_NameText?.Text ?? "machine";
                return new Plan(p, SlidePause, $"buy the {name} at its board for {price}",
                    () => Shot(i_Engine, "machine-bought", 0.9f), Log: true);
            }
            return null;
        }

        /// <summary>What the bot saves for in this factory: its cheapest machine still for sale, else the next factory.</summary>
        private long? Goal(Factory i_Factory)
        {
            var boards = Boards(i_Factory);
            string key;
            long? goal;
            if (boards.Count > 0) { goal = boards[0].Price; key = $"{i_Factory.FactoryIndex} {boards[0].Board.m_NameText?.Text}"; }
            else
            {
                // Saving ahead of the earnings target is no use: what is kept back grows with the progress bar, and
                // the rest goes on upgrades, which bring the target nearer.
                goal = m_NextUnlockPrice is { } price ? (long)(price * m_NextUnlockReach) : null;
                key = "unlock " + m_NextUnlockPrice;
            }
            // A new goal starts a new budget for the upgrades on the way.
            if (key != m_GoalKey)
            {
                m_GoalKey = key;
                m_SpentOnTheWay = 0;
            }
            return goal;
        }

        /// <summary>
        /// Whether an upgrade at <paramref name="i_Price"/> is worth buying now: with money to spare beyond the next
        /// goal, or within a small budget for the way to it, so that upgrades never hold a machine up for long.
        /// </summary>
        private bool WantsUpgrade(Factory i_Factory, long i_Price, long i_Money)
        {
            if (i_Price > i_Money) return false;
            // In an older factory only small change goes on upgrades: the money is for the newest one.
            if (i_Factory.FactoryIndex < m_Focus) return i_Price <= i_Money / 10;
            var goal = Goal(i_Factory);
            return goal == null || i_Money - i_Price >= goal.Value || m_SpentOnTheWay + i_Price <= goal.Value * UpgradeShareOfGoal;
        }

        private Plan? OpenStoreFor(Engine i_Engine, StoreUI? i_Store, Factory i_Factory)
        {
            if (i_Store == null) return null;
            long money = BotView.MoneyShown() ?? 0;
            bool check = Time.time >= m_NextFactoryCheck && HasFactoryPage();
            if (check)
            {
                m_WantsFactoryPage = true;
                return ToggleStore(i_Engine, i_Store, "open the store to look at the factories");
            }
            // The dot on the store's tab says an upgrade is affordable; the prices seen last time say whether one is worth it.
            if (m_Rewards.WantsTimeWarp()) return ToggleStore(i_Engine, i_Store, "open the store for a time warp");
            if (i_Store.m_NotificationIcon == null || !i_Store.m_NotificationIcon.ActiveInHierarchy) return null;
            bool known = false, worth = false;
            foreach (var kind in s_Upgrades)
            {
                if (!m_UpgradePrices.TryGetValue((i_Factory.FactoryIndex, kind), out long price)) continue;
                known = true;
                if (WantsUpgrade(i_Factory, price, money) && Value(kind) > 0f) worth = true;
            }
            if (known && !worth) return null;
            return ToggleStore(i_Engine, i_Store, "open the store for an upgrade");
        }

        private static readonly eUpgrades[] s_Upgrades = [eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage];

        /// <summary>Gain for the money of a level of each track while playing: revenue best, speed next, storage a little.</summary>
        private static float Value(eUpgrades i_Kind) => i_Kind switch
        {
            eUpgrades.Revenue => 0.2f,
            eUpgrades.Speed => 0.05f * 2f,
            _ => 0.02f,
        };

        private Plan? InStore(Engine i_Engine, StoreUI i_Store, Factory i_Factory)
        {
            if (m_WantsFactoryPage)
            {
                if (FactoryPage(i_Engine, i_Store) is { } page) return page;
                m_WantsFactoryPage = false;
                m_NextFactoryCheck = Time.time + FactoryCheckInterval;
            }
            int wanted = WantedFactory(i_Factory.FactoryIndex);
            if (wanted != i_Factory.FactoryIndex && GoTo(i_Engine, i_Store, wanted) is { } go) return go;
            if (i_Store.m_UpgradeTab != null && !i_Store.m_UpgradeTab.ActiveInHierarchy)
            {
                if (BotView.CanPress(i_Engine, i_Store.m_UpgradeTabButton, out var tab)) return new Plan(tab, TapPause, "show the upgrades");
                return ToggleStore(i_Engine, i_Store, "close the store");
            }

            long money = BotView.MoneyShown() ?? 0;
            var hud = GameConfig.Instance!.HUD;
            UpgradeItemUI? best = null;
            float bestScore = 0f;
            long bestPrice = 0;
            foreach (var item in GameObject.FindObjectsOfType<UpgradeItemUI>())
            {
                if (!item.GameObject.ActiveInHierarchy) continue;
                var kind = item.UpgradeType;
                // "FREE" means an advert: the bot pays its way and does not watch them.
                if (BotView.ReadAmount(item.m_PriceText?.Value) is not { } price) continue;
                m_UpgradePrices[(i_Factory.FactoryIndex, kind)] = price;
                bool lit = item.m_ButtonImage != null && BotView.LooksLike(item.m_ButtonImage.Color, hud.ActiveButton);
                if (!lit || !WantsUpgrade(i_Factory, price, money)) continue;
                float score = Value(kind) / LevelOf(item) / MathF.Max(1f, price);
                if (score > bestScore) { best = item; bestScore = score; bestPrice = price; }
            }
            if (best != null && BotView.CanPress(i_Engine, best.m_Button, out var p))
            {
                Shot(i_Engine, "store-upgrades", 0f);
                var kindBought = best.UpgradeType;
                return new Plan(p, TapPause, $"buy the {kindBought} upgrade for {bestPrice}",
                    () => { m_SpentOnTheWay += bestPrice; Shot(i_Engine, "upgrade-bought", 0.3f); }, Log: true);
            }
            // Nothing better to buy: the dough coins go on a time warp.
            if (Reward(i_Engine, m_Rewards.TimeWarp(i_Engine)) is { } warp) return warp;
            return ToggleStore(i_Engine, i_Store, "close the store");
        }

        /// <summary>The level a row shows ("Level 3"), which makes each further level worth a little less.</summary>
        private static float LevelOf(UpgradeItemUI i_Item)
        {
            var text = i_Item.m_LevelText?.Value ?? "";
            int space = text.LastIndexOf(' ');
            return space >= 0 && int.TryParse(text[(space + 1)..], out int level) ? MathF.Max(1f, level) : 1f;
        }

        private static Plan? ToggleStore(Engine i_Engine, StoreUI i_Store, string i_What)
        {
            // The arrow is hidden (the bakery, a locked factory): nothing to press, look again shortly.
            return BotView.CanPress(i_Engine, i_Store.m_ArrowButton, out var p) ? new Plan(p, SlidePause, i_What) : null;
        }

        // ---- factories ----

        private static bool HasFactoryPage() =>
            GameObject.FindObjectsOfType<FactoryItemUI>(includeInactive: true).Length > 0 || GameObject.FindFirstObjectOfType<FactorySelect>() != null;

        /// <summary>On the store's factories page: unlock what is lit, note the next price, go to a newer factory.</summary>
        private Plan? FactoryPage(Engine i_Engine, StoreUI i_Store)
        {
            var entries = GameObject.FindObjectsOfType<FactoryItemUI>(includeInactive: true);
            if (entries.Length == 0)
            {
                if (!m_WarnedNoFactoryPage) Log.Warning("[Autoplay] The store has no factories page: the bot cannot unlock factories.");
                m_WarnedNoFactoryPage = true;
                return null;
            }
            if (i_Store.m_FactoryTab != null && !i_Store.m_FactoryTab.ActiveInHierarchy)
                return BotView.CanPress(i_Engine, i_Store.m_FactoryTabButton, out var tab) ? new Plan(tab, TapPause, "show the factories") : null;

            var hud = GameConfig.Instance!.HUD;
            m_NextUnlockPrice = null;
            Array.Sort(entries, (a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
            foreach (var entry in entries)
            {
                if (!entry.GameObject.ActiveInHierarchy) continue;
                if (entry.m_SelectButton != null && entry.m_SelectButton.GameObject.ActiveInHierarchy) NoteOpenFactory(entry.Index);
            }
            foreach (var entry in entries)
            {
                if (!entry.GameObject.ActiveInHierarchy) continue;
                bool locked = (entry.m_Button != null && entry.m_Button.GameObject.ActiveInHierarchy) ||
                    (entry.m_Progress != null && entry.m_Progress.ActiveInHierarchy);
                if (!locked) continue;
                m_NextUnlockPrice = BotView.ReadAmount(entry.m_PriceText?.Value);
                bool reached = entry.m_Button != null && entry.m_Button.GameObject.ActiveInHierarchy;
                m_NextUnlockReach = reached ? 1f : Math.Clamp(entry.m_ProgressFill?.FillAmount ?? 0f, 0f, 1f);
                bool lit = entry.m_ButtonImage != null && BotView.LooksLike(entry.m_ButtonImage.Color, hud.ActiveButton);
                if (lit && BotView.CanPress(i_Engine, entry.m_Button, out var p))
                {
                    Shot(i_Engine, "factories-page", 0f);
                    string name = entry.m_FactoryName?.Value ?? "factory";
                    int index = entry.Index;
                    return new Plan(p, SlidePause, $"unlock the {name}",
                        () => { NoteOpenFactory(index); Shot(i_Engine, "factory-unlocked", 0.3f); }, Log: true);
                }
                break;
            }
            return null;
        }

        /// <summary>Goes to the newest factory, or on a visit to an older one to empty its pit, and back.</summary>
        private Plan? Travel(Engine i_Engine, StoreUI? i_Store, Factory i_Factory)
        {
            int target = WantedFactory(i_Factory.FactoryIndex);
            return target == i_Factory.FactoryIndex ? null : GoTo(i_Engine, i_Store, target);
        }

        /// <summary>
        /// The factory the bot wants on screen: the newest one, except for a round of short visits to the older ones,
        /// newest first, now and then, so that their pits are emptied and they keep earning.
        /// </summary>
        private int WantedFactory(int i_Here)
        {
            float now = Time.time;
            if (m_VisitFactory >= 0)
            {
                // Arrived: the stay counts from now on.
                if (i_Here == m_VisitFactory && m_VisitEnd < 0f) m_VisitEnd = now + VisitLength;
                bool over = m_VisitEnd >= 0f ? now >= m_VisitEnd : now >= m_VisitStart + VisitLength * 4f;
                if (!over) return m_VisitFactory;
                // On to the next older factory, or home when the round is done.
                if (m_VisitFactory > 0) return StartVisit(m_VisitFactory - 1, now);
                m_VisitFactory = -1;
                m_NextVisit = now + VisitInterval;
            }
            if (m_Focus > 0 && i_Here == m_Focus && now >= m_NextVisit) return StartVisit(m_Focus - 1, now);
            return m_Focus;
        }

        private int StartVisit(int i_Factory, float i_Now)
        {
            m_VisitFactory = i_Factory;
            m_VisitStart = i_Now;
            m_VisitEnd = -1f;
            return i_Factory;
        }

        /// <summary>One step towards factory <paramref name="i_Index"/>: the header's arrows, else the factories page's select button.</summary>
        private Plan? GoTo(Engine i_Engine, StoreUI? i_Store, int i_Index)
        {
            int here = StorageManager.Instance.CurrentFactory;
            if (here == i_Index) return null;
            var header = GameObject.FindFirstObjectOfType<FactorySelect>();
            if (header != null)
            {
                var arrow = i_Index > here ? header.m_NextButton : header.m_PreviousButton;
                if (BotView.CanPress(i_Engine, arrow, out var p))
                    return new Plan(p, TravelPause, $"go {(i_Index > here ? "right" : "left")} towards factory {i_Index}",
                        () => Shot(i_Engine, "factory-" + i_Index, TravelPause), Log: true);
            }
            if (i_Store == null) return null;
            if (!i_Store.IsShown) return ToggleStore(i_Engine, i_Store, "open the store to change factory");
            if (i_Store.m_FactoryTab != null && !i_Store.m_FactoryTab.ActiveInHierarchy)
                return BotView.CanPress(i_Engine, i_Store.m_FactoryTabButton, out var tab) ? new Plan(tab, TapPause, "show the factories") : null;
            foreach (var entry in GameObject.FindObjectsOfType<FactoryItemUI>())
            {
                if (entry.Index != i_Index || !BotView.CanPress(i_Engine, entry.m_SelectButton, out var p)) continue;
                return new Plan(p, TravelPause, $"go to factory {i_Index}", () => Shot(i_Engine, "factory-" + i_Index, TravelPause), Log: true);
            }
            return null;
        }

        private Plan? SpeedUp(Engine i_Engine, Factory i_Factory)
        {
            foreach (var slab in i_Factory.GetComponentsInChildren<BoxCollider>())
            {
                if (!slab.GameObject.CompareTag(nameof(eTags.Ground))) continue;
                if (TapPointOnCollider(i_Engine, slab.GameObject, SceneLayers.Taps, out var p)) return new Plan(p, TapPause, "tap the floor to speed up");
            }
            return null;
        }

        /// <summary>A tap point on the middle of the object's first collider (or of the object itself).</summary>
        private static bool TapPointOnCollider(Engine i_Engine, GameObject i_Target, int i_Mask, out Vector2 o_Point)
        {
            var collider = i_Target.GetComponentInChildren<Collider>();
            var centre = collider != null ? collider.WorldCenter : i_Target.Transform.Position;
            return BotView.TapPointOn(i_Engine, i_Target, centre, i_Mask, out o_Point);
        }

        // ---- screenshots ----

        /// <summary>A reward step as one of the bot's taps, with its screenshot.</summary>
        private Plan? Reward(Engine i_Engine, RewardPlanner.Step? i_Step)
        {
            if (i_Step is not { } step) return null;
            return new Plan(step.Point, step.Pause, step.What, step.Shot != null ? () => Shot(i_Engine, step.Shot, step.ShotDelay) : null, Log: true);
        }

        /// <summary>Asks for a screenshot of what shows now, once; true the first time, so that the bot waits for it before acting.</summary>
        private bool ShotFirst(Engine i_Engine, string i_Name)
        {
            if (m_Screenshot == null || m_ShotsFolder == null || m_ShotsTaken.Contains(i_Name)) return false;
            Shot(i_Engine, i_Name, 0f);
            return true;
        }

        private void Shot(Engine i_Engine, string i_Name, float i_Delay)
        {
            if (m_Screenshot == null || m_ShotsFolder == null || !m_ShotsTaken.Add(i_Name)) return;
            m_ShotsDue.Add((i_Engine.Time.Time + i_Delay, i_Name));
        }

        private void TakeDueShots(Engine i_Engine)
        {
            if (m_Screenshot == null || m_ShotsFolder == null) return;
            for (int i = 0; i < m_ShotsDue.Count; i++)
            {
                var (time, name) = m_ShotsDue[i];
                if (i_Engine.Time.Time < time) continue;
                m_ShotsDue.RemoveAt(i--);
                Directory.CreateDirectory(m_ShotsFolder);
                string path = Path.Combine(m_ShotsFolder, $"{++m_ShotCount:00}-{name}.png");
                if (m_Screenshot(path)) i_Engine.Logger.Write(LogLevel.Info, "[Autoplay] screenshot " + path);
            }
        }
    }
}
