/// <summary>Drills the donut hole (or squashes a fried product).</summary>
public class DonutDrill : AnimatedMachine
{
    protected override void ApplyProcess(Dough i_Dough, float i_Duration) => i_Dough.DonutDrill(i_Duration, Revert);
}
