namespace Doughworks.Game;

/// <summary>A machine at work on a product: the factory records it until the machine reports it complete.</summary>
public class PendingTask
{
    public int TaskID;
    public Dough Dough;
    public Machine Machine;

    public PendingTask(int i_TaskID, Dough i_Dough, Machine i_Machine)
    {
        TaskID = i_TaskID;
        Dough = i_Dough;
        Machine = i_Machine;
    }
}
