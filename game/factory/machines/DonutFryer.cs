using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Fries the product in its basket: the animation's "Parent" lifts the product into the basket, "Release" puts it
/// back where it was taken from. The oil sizzles while the product is in it.
/// </summary>
public class DonutFryer : AnimatedMachine
{
    public Transform? m_Holder;
    public Vector3 m_TakePosition;
    public ParticleSystem? m_SizzleFx;

    protected override void ApplyProcess(Dough i_Dough, float i_Duration)
    {
        m_SizzleFx?.Play();
        i_Dough.DonutFry(i_Duration, Revert);
    }

    public override void Revert()
    {
        m_SizzleFx?.Stop();
        base.Revert();
    }

    public override void ParentDough()
    {
        // A fryer lifted mid-cycle has already given its product back; the rest of its animation must not take it again.
        if (CurrentDough == null || !IsProcessing) return;
        m_TakePosition = CurrentDough.Transform.Position;
        CurrentDough.Transform.SetParent(m_Holder, true);
    }

    public override void ReleaseDough()
    {
        // Only a product still in the basket goes back: one handed back earlier may have moved on since.
        if (CurrentDough == null || m_Holder == null || CurrentDough.Transform.Parent != m_Holder) return;
        PutBack(CurrentDough);
    }

    public override void Hold()
    {
        base.Hold();
        if (!IsProcessing || CurrentDough == null) return;
        if (CurrentDough.Transform.Parent == m_Holder) PutBack(CurrentDough);
        m_SizzleFx?.Stop();
        NotifyFactory();
    }

    public override void Place() => base.Place();

    private void PutBack(Dough i_Dough)
    {
        i_Dough.Transform.SetParent(ParentFactory?.Transform, true);
        i_Dough.Transform.Position = m_TakePosition;
    }
}
