using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"cookbook opened", each time the book's panel opens.</summary>
    public sealed class CookBookMilestones : IMilestoneObserver
    {
        private int m_Openings;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            var book = GameObject.FindFirstObjectOfType<CookBookUI>();
            if (book == null) return;
            for (int i = m_Openings; i < book.TimesOpened; i++) i_Milestones.Note("cookbook opened");
            m_Openings = book.TimesOpened;
        }
    }
}
