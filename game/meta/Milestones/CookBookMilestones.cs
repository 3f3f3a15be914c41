using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"cookbook opened", each time the book's panel opens.</summary>
    public sealed class CookBookMilestones : IMilestoneObserver
    {
        private int m_Openings;
        private CookBookUI? m_Book;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            // Found once: a walk over the whole scene every frame would cost more than the frame.
            if (m_Book is not { IsAlive: true }) m_Book = GameObject.FindFirstObjectOfType<CookBookUI>();
            if (m_Book is not { } book) return;
            for (int i = m_Openings; i < book.TimesOpened; i++) i_Milestones.Note("cookbook opened");
            m_Openings = book.TimesOpened;
        }
    }
}
