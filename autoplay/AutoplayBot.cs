using System;
using System.Collections.Generic;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// A bot that plays as a person would, through the finger alone. A few times a second it looks at the screen
    /// (where things are, which buttons are lit, what the labels and the money counter read) and asks its planners,
    /// most urgent first, what to tap: the trap when products wait in the pit, a lone finished product, a landed
    /// delivery box, a machine standing off its place and then the belt it belongs on, a lit sell board, the store
    /// when an upgrade is worth its price, and the factories page to unlock the next factory and go there; now and
    /// then it looks in on the older factories to empty their pits. It never calls game code: every action is a press
    /// and a release of the pointer, and what it knows of the game is what the screen shows plus the recipes a player
    /// learns.
    /// </summary>
    public sealed class AutoplayBot : IPointerDriver
    {
        /// <summary>Seconds between two looks when there was nothing to do; actions set their own pause.</summary>
        public const float ThinkInterval = 0.3f;

        private readonly Milestones? m_Milestones;
        private readonly TapDriver m_Finger = new();
        private readonly CameraWatch m_Camera = new();
        private readonly PlannerScheduler m_Scheduler;
        private readonly PlannerScheduler m_Gate;
        private readonly BotMemory m_Memory = new();
        private readonly SceneIndex m_Scene = new(LookedFor);
        private readonly Recorder m_Recorder;
        private float m_NextThink;

        /// <summary>
        /// The kinds the planners look for on screen, found together by the bot's first look (a kind missing here is
        /// still found, by a walk of its own the first time it is asked for).
        /// </summary>
        public static readonly Type[] LookedFor =
        [
            typeof(AFKMoneyUI), typeof(AutoClicker), typeof(BakeryDepartment), typeof(BakeryUnlockable),
            typeof(BakeryUpgradeUI), typeof(CookBookUI), typeof(DeliveryBox), typeof(FactoriesMapUI), typeof(FactoryItemUI),
            typeof(FactorySelect), typeof(GDPR_Display), typeof(InGameMenu), typeof(MoneyDisplay), typeof(OfferPanel),
            typeof(StoreUI), typeof(TimeWarpUIItem), typeof(UpgradeItemUI),
        ];

        /// <param name="milestones">Watched every frame, when given.</param>
        /// <param name="screenshot">Saves the last drawn frame to a file (the window host); none headless.</param>
        /// <param name="shotsFolder">Where the screenshots of the steps go; none takes no screenshots.</param>
        /// <param name="planners">The planners in priority order; the bot's own by default.</param>
        public AutoplayBot(Milestones? milestones = null, Func<string, bool>? screenshot = null, string? shotsFolder = null,
            IReadOnlyList<IPlanner>? planners = null)
        {
            m_Milestones = milestones;
            m_Recorder = new Recorder(screenshot, shotsFolder);
            m_Scheduler = new PlannerScheduler(planners ?? PlannerScheduler.Default());
            m_Gate = new PlannerScheduler(PlannerScheduler.BeforeGame());
        }

        /// <summary>The bot plays until the host stops it.</summary>
        public bool IsFinished => false;

        /// <summary>Taps made so far.</summary>
        public int Taps => m_Finger.Taps;

        /// <summary>What the last tap was for, in words.</summary>
        public string LastAction { get; private set; } = "";

        /// <summary>Also tap the open floor to speed the line up when there is nothing better to do (off: the bot plays calmly).</summary>
        public bool TapsToSpeedUp { get; set; }

        /// <summary>Logs every tap, not only the purchases and moves.</summary>
        public bool Trace { get; set; } = Environment.GetEnvironmentVariable("DOUGHWORKS_AUTOPLAY_TRACE") == "1";

        public void Drive(Engine engine)
        {
            m_Milestones?.Observe(engine);
            m_Recorder.Step(engine);

            float now = engine.Time.Time;
            m_Camera.Watch(now);
            if (m_Finger.IsTapping) m_Finger.Advance();
            else if (now >= m_NextThink && m_Camera.IsSettled(now))
            {
                if (Think(engine) is { } plan)
                {
                    m_Finger.Tap(plan.Point);
                    LastAction = plan.What;
                    m_NextThink = now + plan.Pause;
                    plan.After?.Invoke();
                    if (plan.Log || Trace) engine.Logger.Write(LogLevel.Info, "[Autoplay] " + plan.What);
                }
                else
                {
                    m_NextThink = now + ThinkInterval;
                }
            }
            m_Finger.Apply(engine);
        }

        private Plan? Think(Engine engine)
        {
            m_Scene.Look(engine, engine.Time.Time);
            var look = new BotLook(engine, m_Scene, m_Memory, m_Recorder, TapsToSpeedUp);
            // The consent screen and offers over everything come first; the game may not be loaded yet.
            if (m_Gate.Decide(look) is { } before) return before.IsWait ? null : before;
            if (!GameManager.HasInstance || !StorageManager.HasInstance || Camera.Main == null || GameConfig.Instance == null) return null;
            // A sliding panel settles first, as the eye waits for it.
            if (look.Store != null && !look.Store.IsReady) return null;
            return m_Scheduler.Next(look);
        }
    }
}
