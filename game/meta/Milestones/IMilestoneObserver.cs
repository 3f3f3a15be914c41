using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// One kind of progress the milestones watch. It looks at the saved progress and the floor once a frame and notes
    /// each new moment through the recorder; on the recorder's first look the notes are dropped, so what a resumed
    /// game already had only becomes what the observer has seen.
    /// </summary>
    public interface IMilestoneObserver
    {
        void Observe(Engine i_Engine, Milestones i_Milestones);
    }
}
