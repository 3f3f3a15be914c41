using System;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The next factory: now and then the bot opens the store's factories page, notes what the next factory costs and
    /// how near its earnings target is (the upgrades save accordingly), unlocks it once its button lights up, and
    /// takes the newest factory with a "Go" as the one to play in.
    /// </summary>
    public sealed class UnlockPlanner : IPlanner
    {
        /// <summary>Seconds between looks at the factories page.</summary>
        public const float CheckInterval = 20f;

        // The page is looked at first thing: what the next factory costs decides what to save.
        private float m_NextCheck;
        private bool m_WantsPage;
        private bool m_WarnedNoPage;
        private bool m_LookedAgain;

        public Plan? Next(BotLook look)
        {
            if (look.Factory == null || look.Store == null) return null;
            if (!look.StoreOpen)
            {
                if (look.Now < m_NextCheck || !HasFactoryPage(look.Scene)) return null;
                m_WantsPage = true;
                return StoreTaps.Toggle(look, "open the store to look at the factories");
            }
            if (!m_WantsPage) return null;
            if (EntriesMayBeUnseen(look)) return null;
            if (Page(look) is { } page) return page;
            m_WantsPage = false;
            m_NextCheck = look.Now + CheckInterval;
            return null;
        }

        /// <summary>
        /// The store builds its sheet, with the factories page, as it first opens: what the bot found before may be
        /// older than the page. Then it looks again before it calls the page missing; once is enough, the page is built
        /// in one go.
        /// </summary>
        private bool EntriesMayBeUnseen(BotLook look)
        {
            if (look.Scene.All<FactoryItemUI>().Count > 0 || m_LookedAgain) return false;
            if (!look.Store!.HasSheet) return true;
            m_LookedAgain = true;
            look.Scene.Expect<FactoryItemUI>();
            return true;
        }

        private static bool HasFactoryPage(SceneIndex scene) =>
            scene.All<FactoryItemUI>().Count > 0 || scene.First<FactorySelect>() != null;

        /// <summary>On the factories page: unlock what is lit, note the next price, note the newest open factory.</summary>
        private Plan? Page(BotLook look)
        {
            var entries = look.Scene.All<FactoryItemUI>().ToArray();
            if (entries.Length == 0)
            {
                if (!m_WarnedNoPage) Log.Warning("[Autoplay] The store has no factories page: the bot cannot unlock factories.");
                m_WarnedNoPage = true;
                return null;
            }
            if (StoreTaps.FactoriesHidden(look.Store!)) return StoreTaps.ShowFactories(look);

            var memory = look.Memory;
            var hud = GameConfig.Instance!.HUD;
            memory.NextUnlockPrice = null;
            Array.Sort(entries, (a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
            foreach (var entry in entries)
            {
                if (!entry.GameObject.ActiveInHierarchy) continue;
                if (entry.m_SelectButton != null && entry.m_SelectButton.GameObject.ActiveInHierarchy) memory.NoteOpenFactory(entry.Index, look.Now);
            }
            foreach (var entry in entries)
            {
                if (!entry.GameObject.ActiveInHierarchy) continue;
                bool locked = (entry.m_Button != null && entry.m_Button.GameObject.ActiveInHierarchy) ||
                    (entry.m_Progress != null && entry.m_Progress.ActiveInHierarchy);
                if (!locked) continue;
                memory.NextUnlockPrice = BotView.ReadAmount(entry.m_PriceText?.Value);
                bool reached = entry.m_Button != null && entry.m_Button.GameObject.ActiveInHierarchy;
                memory.NextUnlockReach = reached ? 1f : Math.Clamp(entry.m_ProgressFill?.FillAmount ?? 0f, 0f, 1f);
                bool lit = entry.m_ButtonImage != null && BotView.LooksLike(entry.m_ButtonImage.Color, hud.ActiveButton);
                if (lit && BotView.CanPress(look.Engine, entry.m_Button, out var p))
                {
                    look.Shot("factories-page", 0f);
                    string name = entry.m_FactoryName?.Value ?? "factory";
                    int index = entry.Index;
                    return new Plan(p, Pauses.Slide, $"unlock the {name}",
                        () => { memory.NoteOpenFactory(index, look.Now); look.Shot("factory-unlocked", 0.3f); }, Log: true);
                }
                break;
            }
            return null;
        }
    }
}
