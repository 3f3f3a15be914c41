/// <summary>Grates cheese over the product below it.</summary>
public class CheeseGrater : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.Cheese(i_Duration, Revert);
}
