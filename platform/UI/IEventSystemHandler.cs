namespace Doughworks.Platform;

/// <summary>A component that the event system delivers to. Events go to the first active and enabled handler of
/// their kind on the hit object or, failing that, on its nearest parent that has one.</summary>
public interface IEventSystemHandler
{
}
