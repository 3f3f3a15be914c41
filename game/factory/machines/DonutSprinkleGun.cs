/// <summary>Fires sprinkles over the product; it never carries it.</summary>
public class DonutSprinkleGun : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.DonutSprinkles(i_Duration, Revert);
}
