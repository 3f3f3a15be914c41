/*
 * Hands out and takes back game objects by kind, tracking each kind's idle and handed-out
 * instances in two separate lists. The Dequeue overloads take an instance from DequeueObject,
 * place it if asked, and switch it on; Queue switches it off and makes it idle again. A kind needs
 * a Prefab in PoolItems before it is dequeued with nothing idle.
 */
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Recycles the objects the game makes and discards all the time. Idle instances are reused most recent first;
    /// the pool only grows, and never destroys anything.
    /// </summary>
    public class PoolManager : Singleton<PoolManager>
    {
        public Dictionary<ePool, PoolData> PoolItems = NewMap<PoolData>();
        public Dictionary<ePool, InstancesList> QueuedObjects = NewMap<InstancesList>();
        public Dictionary<ePool, InstancesList> DequeuedObjects = NewMap<InstancesList>();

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

        /// <summary>
        /// Returns null only when nothing is idle and the kind has no Prefab; a reused instance
        /// comes back still switched off.
        /// </summary>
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
                // Taking from the end shifts no elements: idle A, B, C gives C and leaves A, B.
                go = idle[^1];
                idle.RemoveAt(idle.Count - 1);
            }
            DequeuedObjects[i_Type].List.Add(go);
            return go;
        }

        public void Queue(ePool i_Type, GameObject i_Object)
        {
            // Removing an object that is not listed does nothing, so one made outside the pool can
            // also be queued.
            DequeuedObjects[i_Type].List.Remove(i_Object);
            var idle = QueuedObjects[i_Type].List;
            // A second Queue of an idle object stops here; a duplicate entry would let two callers
            // receive the same instance.
            if (idle.Contains(i_Object)) return;
            idle.Add(i_Object);
            var parent = PoolItems[i_Type].Parent;
            if (parent != null) i_Object.Transform.SetParent(parent, true);
            i_Object.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            i_Object.Name = i_Type + " Pool ";
            i_Object.SetActive(false);
        }
    }
}
