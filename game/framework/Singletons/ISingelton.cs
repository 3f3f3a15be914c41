/*
 * Exposes a singleton's logging switch without its concrete type; Singleton checks it before
 * logging a found instance.
 */
namespace HollowpineSDK
{
    public interface ISingelton
    {
        bool IsSingletonLogsEnabled { get; set; }
    }
}
