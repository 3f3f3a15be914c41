/// <summary>Scene-object tags, compared by name (placeholder until the interaction tags land).</summary>
public enum eTags
{
    Untagged = 0,
    Sell = 1,
}
