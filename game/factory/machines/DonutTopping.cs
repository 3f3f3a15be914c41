/// <summary>Pours glaze over the product.</summary>
public class DonutTopping : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.DonutTopp(i_Duration, Revert);
}
