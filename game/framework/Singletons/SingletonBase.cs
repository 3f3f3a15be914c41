using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>Root of the scene singletons; generic so that every manager class has its own slot.</summary>
    public abstract class SingletonBase<T> : Component
    {
        protected override void Awake() { }
    }
}
