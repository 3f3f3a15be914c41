namespace HollowpineSDK
{
    /// <summary>Which engine step runs the camera's per-frame work.</summary>
    public enum eUpdateMethod
    {
        Update = 0,
        FixedUpdate = 1,
        LateUpdate = 2,
    }
}
