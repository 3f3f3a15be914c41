/// <summary>Pours chocolate over the cake batter.</summary>
public class ChoclateTopping : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.CakeChoclateTopp(i_Duration, Revert);
}
