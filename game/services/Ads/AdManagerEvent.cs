namespace HollowpineSDK
{
    /// <summary>A reward callback: what a feature grants once the viewer has earned the advert's reward.</summary>
    public delegate void AdManagerEvent();
}
