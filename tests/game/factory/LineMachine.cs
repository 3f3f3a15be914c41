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

    public override void Process(Dough i_Dough)
    {
        base.Process(i_Dough);
        Processed++;
        m_Finished = false;
        float d = Durration / ParentFactory!.MaxSpeed;
        switch (MachineType)
        {
            case eMachine.Flattner: i_Dough.Flattener(d, 0f, Done); break;
            case eMachine.Saucer: i_Dough.Saucer(d, Done); break;
            case eMachine.Furnace: i_Dough.Cook(d, 0f, Done, false); break;
            case eMachine.CheeseGrater: i_Dough.Cheese(d, Done); break;
            case eMachine.DonutDrill: i_Dough.DonutDrill(d, Done); break;
            case eMachine.DonutTopping: i_Dough.DonutTopp(d, Done); break;
            case eMachine.DonutFryer: i_Dough.DonutFry(d, Done); break;
            case eMachine.DonutSprinkleGun: i_Dough.DonutSprinkles(d, Done); break;
            case eMachine.CakeShaper: i_Dough.CakeShape(d, Done); break;
            case eMachine.ChoclateTopper: i_Dough.CakeChoclateTopp(d, Done); break;
            case eMachine.CreamTopper: i_Dough.CakeCreamTopp(d, Done); break;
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
