using HollowpineSDK;

/// <summary>
/// The floor's feedback moments, in one place until the feedback manager joins the game; every call site already
/// names its moment.
/// </summary>
internal static class FloorFeedback
{
    public static void Play(eJuice i_Moment)
    {
        _ = i_Moment;
    }
}
