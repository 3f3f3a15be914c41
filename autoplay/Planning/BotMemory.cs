using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>What the bot remembers from one look to the next that more than one planner goes by.</summary>
    public sealed class BotMemory
    {
        /// <summary>The newest open factory (one with a "Go" on the factories page): the one the bot plays in.</summary>
        public int Focus { get; private set; }

        /// <summary>Game time at which <see cref="Focus"/> last changed.</summary>
        public float FocusSince { get; private set; }

        /// <summary>The machine the bot has lifted and not yet put down.</summary>
        public Machine? Held { get; set; }

        /// <summary>Upgrade prices as the store last showed them, per factory and track.</summary>
        public Dictionary<(int Factory, eUpgrades Kind), long> UpgradePrices { get; } = new();

        /// <summary>The price of the next factory as the factories page last showed it, if any is left to unlock.</summary>
        public long? NextUnlockPrice { get; set; }

        /// <summary>How far the earnings are towards the next factory's target, 0 to 1 (1 once it can be unlocked).</summary>
        public float NextUnlockReach { get; set; } = 1f;

        /// <summary>The bakery has been looked at since it opened; the cheapest thing its bubbles then offered (none: nothing).</summary>
        public bool BakerySeen { get; set; }
        public long? BakeryCheapestOffer { get; set; }

        public void NoteOpenFactory(int index, float now)
        {
            if (index <= Focus) return;
            Focus = index;
            FocusSince = now;
        }
    }
}
