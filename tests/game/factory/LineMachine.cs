using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// A machine for line tests: it applies its kind's product process for <see cref="Machine.Durration"/> / speed
/// seconds and frees its belt when the product's process calls back (once, however many pieces call).
/// <see cref="Hold"/> keeps it busy until <see cref="ReleaseHold"/>, to block a line on purpose.
/// </summary>
public sealed class LineMachine : Machine
{
    public int Processed;
    public bool HoldProducts;
    private bool m_Finished;

    public override void Process(Dough dough)
    {
        base.Process(dough);
        Processed++;
        m_Finished = false;
        float d = Durration / ParentFactory!.MaxSpeed;
        switch (MachineType)
        {
            case eMachine.Flattner: dough.Flattener(d, 0f, Done); break;
            case eMachine.Saucer: dough.Saucer(d, Done); break;
            case eMachine.Furnace: dough.Cook(d, 0f, Done, false); break;
            case eMachine.CheeseGrater: dough.Cheese(d, Done); break;
            case eMachine.DonutDrill: dough.DonutDrill(d, Done); break;
            case eMachine.DonutTopping: dough.DonutTopp(d, Done); break;
            case eMachine.DonutFryer: dough.DonutFry(d, Done); break;
            case eMachine.DonutSprinkleGun: dough.DonutSprinkles(d, Done); break;
            case eMachine.CakeShaper: dough.CakeShape(d, Done); break;
            case eMachine.ChoclateTopper: dough.CakeChoclateTopp(d, Done); break;
            case eMachine.CreamTopper: dough.CakeCreamTopp(d, Done); break;
        }
    }

    private void Done()
    {
        if (m_Finished) return;
        m_Finished = true;
        if (!HoldProducts) NotifyFactory();
    }

    public void ReleaseHold()
    {
        HoldProducts = false;
        if (m_Finished && IsProcessing) NotifyFactory();
    }
}
