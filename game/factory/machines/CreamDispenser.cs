/// <summary>Pipes cream over the cake batter.</summary>
public class CreamDispenser : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.CakeCreamTopp(i_Duration, Revert);
}
