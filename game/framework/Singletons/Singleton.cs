using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// A scene component of which exactly one instance exists, reached through <see cref="Instance"/>.
    /// The first instance to run its creation step keeps the slot; a later one destroys its whole object.
    /// </summary>
    public abstract class Singleton<T> : SingletonBase<Singleton<T>>, ISingelton where T : Singleton<T>
    {
        // One slot per manager class; a destroyed instance counts as empty.
        private static T? s_Instance;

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
                if (IsLive(s_Instance)) return s_Instance!;
                s_Instance = GameObject.FindFirstObjectOfType<T>();
                string typeName = typeof(T).FullName!;
                if (!IsLive(s_Instance))
                {
                    var go = new GameObject();
                    // Adding the component runs its creation step, which fills the slot and runs OnAwakeEvent.
                    s_Instance = (T)go.AddComponent(typeof(T));
                    go.Name = "[Singleton] " + typeName;
                    Log.Info("[Singleton] An instance of '" + typeName + "' was created: " + go);
                }
                else if (s_Instance!.IsSingletonLogsEnabled)
                {
                    Log.Info("[Singleton] Found instance of '" + typeName + "': " + s_Instance.GameObject.Name);
                }
                return s_Instance!;
            }
        }

        /// <summary>True when a live instance sits in the slot, without finding or creating one.</summary>
        public static bool HasInstance => IsLive(s_Instance);

        private static bool IsLive(T? instance) => instance != null && instance.IsAlive;

        protected override void Awake()
        {
            if (!IsLive(s_Instance))
            {
                s_Instance = GetComponent<T>();
            }
            else if (!ReferenceEquals(s_Instance, this))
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
