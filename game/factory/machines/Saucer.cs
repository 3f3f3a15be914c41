/// <summary>Spreads sauce on the product its nozzle reaches.</summary>
public class Saucer : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.Saucer(i_Duration, Revert);
}
