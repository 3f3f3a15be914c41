using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// A scene component of which exactly one instance exists, reached through <see cref="Instance"/>.
    /// The first instance to run its creation step keeps the slot; a later one destroys its whole object.
    /// </summary>
    public abstract class Singleton<T> : SingletonBase<Singleton<T>>, ISingelton where T : Singleton<T>
    {
        // One slot per manager class and engine; a destroyed instance counts as empty.
        private static readonly EngineLocal<T> s_Instance = new();

        public bool DontDestroyLoad;
        public bool m_IsSingletonLogsEnabled;
        public bool m_IsDestroyed;

        public virtual bool IsSingletonLogsEnabled
        {
            get => m_IsSingletonLogsEnabled;
            set => m_IsSingletonLogsEnabled = value;
        }

        public static T Instance
        {
            get
            {
                var instance = s_Instance.Value;
                if (IsLive(instance)) return instance!;
                instance = GameObject.FindFirstObjectOfType<T>();
                s_Instance.Value = instance;
                string typeName = typeof(T).FullName!;
                if (!IsLive(instance))
                {
                    var go = new GameObject();
                    // Adding the component runs its creation step, which fills the slot and runs OnAwakeEvent.
                    instance = (T)go.AddComponent(typeof(T));
                    s_Instance.Value = instance;
                    go.Name = "[Singleton] " + typeName;
                    Log.Info("[Singleton] An instance of '" + typeName + "' was created: " + go);
                }
                else if (instance!.IsSingletonLogsEnabled)
                {
                    Log.Info("[Singleton] Found instance of '" + typeName + "': " + instance.GameObject.Name);
                }
                return instance!;
            }
        }

        /// <summary>True when a live instance sits in the slot, without finding or creating one.</summary>
        public static bool HasInstance => IsLive(s_Instance.Value);

        private static bool IsLive(T? i_Instance) => i_Instance != null && i_Instance.IsAlive;

        protected override void Awake()
        {
            // The slot of this component's own engine, whichever engine the calling thread has.
            var engine = GameObject.World ?? Engine.Current!;
            var instance = s_Instance.Get(engine);
            if (!IsLive(instance))
            {
                s_Instance.Set(engine, GetComponent<T>());
            }
            else if (!ReferenceEquals(instance, this))
            {
                m_IsDestroyed = true;
                GameObject.Destroy(GameObject);
                return;
            }
            if (DontDestroyLoad) setDontDestroyOnLoad();
            OnAwakeEvent();
        }

        public void setDontDestroyOnLoad()
        {
            DontDestroyLoad = true;
            GameObject.DontDestroyOnLoad(GameObject);
        }

        public virtual void OnAwakeEvent() { }

        protected override void Start() { }

        protected override void OnDisable() { }

        protected override void OnDestroy() { }
    }
}
