using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>What the cases of this run did: how many came down the line, were tapped open, fell into the pit.</summary>
public sealed class SuitcaseCounts
{
    public int Spawned;
    public int Opened;
    public int FellInPit;

    /// <summary>The counts of <paramref name="i_Engine"/>, made on first use.</summary>
    public static SuitcaseCounts Of(Engine i_Engine)
    {
        var counts = i_Engine.Services.Get<SuitcaseCounts>();
        if (counts == null)
        {
            counts = new SuitcaseCounts();
            i_Engine.Services.Set(counts);
        }
        return counts;
    }

    public static SuitcaseCounts Of(GameObject i_Object) => Of(i_Object.World ?? Engine.Current!);
}
