using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// The animated working cycle most machines share: "Start" sends the tool to the product, its "InPlace" runs the
/// product's process, whose end fires "Revert", and the tool's "Reverted" frees the line.
/// </summary>
public abstract class AnimatedMachine : Machine
{
    public Animator? m_Animator;

    public override void Process(Dough i_Dough)
    {
        base.Process(i_Dough);
        if (m_Animator == null) return;
        m_Animator.SetFloat(nameof(eAnimator.Speed), ParentFactory != null ? ParentFactory.MaxSpeed : 1f);
        m_Animator.SetTrigger(nameof(eAnimator.Start));
    }

    public override void FirstTweenComplete()
    {
        if (CurrentDough == null) return;
        // A product that went on while the machine was lifted is not worked on from afar: the tool just goes home.
        if (!StillHoldsItsProduct) { Revert(); return; }
        ApplyProcess(CurrentDough, Durration / (ParentFactory != null ? ParentFactory.MaxSpeed : 1f));
    }

    /// <summary>The product operation of this machine, calling <see cref="Revert"/> when it has finished.</summary>
    protected abstract void ApplyProcess(Dough i_Dough, float i_Duration);

    public override void Revert()
    {
        m_Animator?.SetTrigger(nameof(eAnimator.Revert));
    }
}
