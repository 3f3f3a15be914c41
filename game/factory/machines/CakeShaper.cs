/// <summary>Presses its mould over the product: shapes raw batter, smashes a baked, topped cake.</summary>
public class CakeShaper : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.CakeShape(i_Duration, Revert);
}
