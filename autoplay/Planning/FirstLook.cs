using System.Collections.Generic;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// Something a watcher wants to see as it is, before the bot acts on it (an offer, a case with its hint): the first
    /// time it shows, the screenshot is asked for and the bot holds still for one look.
    /// </summary>
    public sealed class FirstLook
    {
        private readonly HashSet<string> m_Seen = new();

        /// <summary>True, after asking for the screenshot <paramref name="name"/>, the first time; false ever after.</summary>
        public bool Holds(BotLook look, string name)
        {
            if (!m_Seen.Add(name)) return false;
            look.Shot(name, 0f);
            return true;
        }
    }
}
