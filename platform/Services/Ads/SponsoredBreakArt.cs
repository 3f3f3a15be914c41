namespace Doughworks.Platform;

/// <summary>
/// The pictures of a <see cref="SponsoredBreakView"/>: the card, the countdown's ring and its track, the close
/// button. Drawing them takes milliseconds and a played game shows a break every few minutes, so one engine draws
/// them once, at its first break, and every later break shows the same ones.
/// </summary>
public sealed class SponsoredBreakArt
{
    internal static readonly Color Cream = new(1f, 0.95f, 0.85f);
    internal static readonly Color Crust = new(0.42f, 0.22f, 0.1f);
    private static readonly Color Glaze = new(0.96f, 0.55f, 0.2f);
    private static readonly Color RingTrack = new(0.9f, 0.8f, 0.66f);

    private SponsoredBreakArt()
    {
        Card = SpriteFactory.RoundedRectangle(128, 128, 40, 6, Cream, Crust, "SponsoredCard");
        Track = SpriteFactory.Ring(256, 28, RingTrack);
        Ring = SpriteFactory.Ring(256, 28, Glaze);
        Button = SpriteFactory.RoundedRectangle(128, 128, 40, 0, Crust, null, "SponsoredButton");
    }

    public Sprite Card { get; }
    public Sprite Track { get; }
    public Sprite Ring { get; }
    public Sprite Button { get; }

    /// <summary>The engine's set, drawn the first time it is asked for; without an engine, a set of its own.</summary>
    public static SponsoredBreakArt Of(Engine? engine)
    {
        if (engine?.Services.Get<SponsoredBreakArt>() is { } art) return art;
        art = new SponsoredBreakArt();
        engine?.Services.Set(art);
        return art;
    }
}
