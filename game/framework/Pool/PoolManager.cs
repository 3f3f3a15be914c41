using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Recycles the objects the game makes and discards all the time. Idle instances are reused most recent first.
    /// A kind keeps no more instances, idle and handed out together, than it ever had handed out at once plus
    /// <see cref="IdleMargin"/>: anything handed back beyond that is destroyed, so objects made outside the pool
    /// and handed back to it cannot pile up for the rest of the run.
    /// </summary>
    public class PoolManager : Singleton<PoolManager>
    {
        /// <summary>Idle instances kept beyond a kind's peak of handed-out ones.</summary>
        public const int IdleMargin = 8;

        public Dictionary<ePool, PoolData> PoolItems = NewMap<PoolData>();
        public Dictionary<ePool, InstancesList> QueuedObjects = NewMap<InstancesList>();
        public Dictionary<ePool, InstancesList> DequeuedObjects = NewMap<InstancesList>();

        private readonly Dictionary<ePool, int> m_PeakHandedOut = new();
        private static readonly System.Predicate<GameObject> s_IsGone = go => go.IsDestroyed || go.IsBeingDestroyed;

        /// <summary>The most instances of the kind handed out at one time so far.</summary>
        public int PeakHandedOut(ePool i_Type) => m_PeakHandedOut.GetValueOrDefault(i_Type);

        private static Dictionary<ePool, T> NewMap<T>() where T : new()
        {
            var map = new Dictionary<ePool, T>();
            // Every declared kind gets its entry up front, so lookups by kind need no missing-key
            // check.
            foreach (var kind in System.Enum.GetValues<ePool>()) map[kind] = new T();
            return map;
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            GameManagerBase.OnLevelReset += OnLevelReset;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            GameManagerBase.OnLevelReset -= OnLevelReset;
        }

        // A level reset does not recall handed-out objects.
        private void OnLevelReset() { }

        public GameObject Dequeue(ePool i_Type, Vector3 i_Position)
        {
            var go = DequeueObject(i_Type)!;
            // Placed before activation, so a reused instance wakes at its new position.
            go.Transform.Position = i_Position;
            go.SetActive(true);
            return go;
        }

        public GameObject Dequeue(ePool i_Type, GameObject i_PosRot)
        {
            var go = DequeueObject(i_Type)!;
            go.Transform.SetPositionAndRotation(i_PosRot.Transform.Position, i_PosRot.Transform.WorldRotation);
            go.SetActive(true);
            return go;
        }

        public GameObject Dequeue(ePool i_Type)
        {
            var go = DequeueObject(i_Type)!;
            go.SetActive(true);
            return go;
        }

        public GameObject? DequeueObject(ePool i_Type)
        {
            var idle = QueuedObjects[i_Type].List;
            GameObject go;
            if (idle.Count == 0)
            {
                var data = PoolItems[i_Type];
                if (data.Prefab == null) return null;
                go = GameObject.Instantiate(data.Prefab);
                go.Name = i_Type + " Pool ";
                if (data.Parent != null) go.Transform.SetParent(data.Parent, true);
            }
            else
            {
                go = idle[^1];
                idle.RemoveAt(idle.Count - 1);
            }
            var handedOut = DequeuedObjects[i_Type].List;
            // An object destroyed while handed out (a delivery box after use) is no longer the pool's.
            handedOut.RemoveAll(s_IsGone);
            handedOut.Add(go);
            if (handedOut.Count > PeakHandedOut(i_Type)) m_PeakHandedOut[i_Type] = handedOut.Count;
            return go;
        }

        public void Queue(ePool i_Type, GameObject i_Object)
        {
            var handedOut = DequeuedObjects[i_Type].List;
            handedOut.Remove(i_Object);
            var idle = QueuedObjects[i_Type].List;
            if (idle.Contains(i_Object)) return;
            // Never more copies of a kind, idle and handed out together, than it ever had out at once plus the
            // margin: a pile that is still on the floor needs no spare copies of itself.
            if (idle.Count + handedOut.Count >= PeakHandedOut(i_Type) + IdleMargin)
            {
                i_Object.SetActive(false);
                GameObject.Destroy(i_Object);
                return;
            }
            idle.Add(i_Object);
            var parent = PoolItems[i_Type].Parent;
            if (parent != null) i_Object.Transform.SetParent(parent, true);
            i_Object.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            i_Object.Name = i_Type + " Pool ";
            i_Object.SetActive(false);
        }
    }
}
