using HollowpineSDK;

/// <summary>The floor's feedback moments, played by the feedback manager (kept for call sites not yet moved over to it).</summary>
internal static class FloorFeedback
{
    public static void Play(eJuice i_Moment) => JuiceManager.Instance.JuiceIt(i_Moment);
}
