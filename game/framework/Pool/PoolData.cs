using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>One pooled kind: its template and the object that idle and new instances are parked under.</summary>
    public sealed class PoolData
    {
        private GameObject? m_Prefab;

        /// <summary>
        /// The template new instances are copied from. With only <see cref="TemplateName"/> given, it is looked up
        /// (and built, if it was not yet) in the engine's templates the first time it is needed.
        /// </summary>
        public GameObject? Prefab
        {
            get => m_Prefab ??= TemplateName is { } name ? TemplateRegistry.Current?.Find(name) : null;
            set => m_Prefab = value;
        }

        /// <summary>The registered template this kind copies, for a template the scene does not build up front.</summary>
        public string? TemplateName;

        public int Quantity;
        public Transform? Parent;
    }
}
