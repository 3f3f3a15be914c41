using System;
using System.Collections.Generic;
using Doughworks.Platform;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The panels and things the bot looks for all over the scene (the store, the cards, the boxes...), found once and
    /// kept, shown or not: the scene holds some twenty thousand objects, and a walk over them at every look cost the
    /// bot more than the game's own frames. What is kept is looked for again in one walk when the scene changes, when
    /// one of the things kept is gone, when a planner expects something new (<see cref="Expect{T}"/>: a machine
    /// bought brings a box) and every <see cref="RefreshInterval"/> seconds for what the game made by itself.
    /// </summary>
    public sealed class SceneIndex
    {
        /// <summary>Seconds after which everything kept is looked for again.</summary>
        public const float RefreshInterval = 30f;

        private readonly Dictionary<Type, List<Component>> m_Found = new();
        // Per kind of component met in a walk, the kinds asked for that it counts as.
        private readonly Dictionary<Type, List<Component>[]> m_Sinks = new();
        private Scene? m_Scene;
        private float m_RefreshAt = float.NegativeInfinity;
        private bool m_Stale = true;
        // The kinds asked for so far, and the frame in which the last walk ran.
        private readonly HashSet<Type> m_Asked = new();
        private int m_WalkFrame = -1;

        public SceneIndex() { }

        /// <summary>
        /// An index that takes <paramref name="kinds"/> along from the start: those first asked for in the frame of
        /// a look that walked the scene anyway (the first look does) take what that walk found, where each kind asked for
        /// the first time would walk the whole scene for itself.
        /// </summary>
        public SceneIndex(IEnumerable<Type> kinds)
        {
            foreach (var kind in kinds)
                if (typeof(Component).IsAssignableFrom(kind)) m_Found[kind] = new List<Component>();
        }

        /// <summary>Walks over the whole scene so far (a figure for the benchmarks' notes).</summary>
        public int Walks { get; private set; }

        /// <summary>Starts a look at <paramref name="now"/>: what is kept may have gone stale.</summary>
        public void Look(Engine engine, float now)
        {
            if (engine.Scenes.ActiveScene != m_Scene || now >= m_RefreshAt) m_Stale = true;
            if (!m_Stale) return;
            m_Scene = engine.Scenes.ActiveScene;
            m_RefreshAt = now + RefreshInterval;
            Walk(engine);
        }

        private bool WalkedThisFrame => Engine.Current is { } engine && engine.Time.FrameCount == m_WalkFrame;

        /// <summary>Something of kind <typeparamref name="T"/> is about to be made: the next look walks again.</summary>
        public void Expect<T>() where T : Component => m_Stale = true;

        /// <summary>Every <typeparamref name="T"/> in the scene, shown or not, in the scene's order.</summary>
        public IReadOnlyList<T> All<T>() where T : Component
        {
            if (m_Found.TryGetValue(typeof(T), out var list) && m_Asked.Add(typeof(T)) && !WalkedThisFrame)
            {
                // Taken along from the start but first asked for now: what the last walk found of it may be old, so
                // it is looked for now as any new kind is; asked in the frame that walked, the walk's list is as new.
                list.Clear();
                foreach (var c in GameObject.FindObjectsOfType<T>(includeInactive: true)) list.Add(c);
                Walks++;
            }
            else if (list == null)
            {
                m_Asked.Add(typeof(T));
                // A kind not asked for before: it is taken along from now on.
                list = new List<Component>();
                m_Found[typeof(T)] = list;
                m_Sinks.Clear();
                foreach (var c in GameObject.FindObjectsOfType<T>(includeInactive: true)) list.Add(c);
                Walks++;
            }
            else if (!list.TrueForAll(c => c.IsAlive) && Engine.Current is { } engine)
            {
                Walk(engine);
            }
            return new Typed<T>(list);
        }

        /// <summary>Those of <see cref="All{T}"/> that are on screen (their object active), as a walk of the active objects finds them.</summary>
        public IEnumerable<T> Shown<T>() where T : Component
        {
            foreach (var c in All<T>())
                if (c.IsAlive && c.GameObject.ActiveInHierarchy) yield return c;
        }

        /// <summary>The first shown <typeparamref name="T"/>, if any.</summary>
        public T? First<T>() where T : Component
        {
            foreach (var c in Shown<T>()) return c;
            return null;
        }

        private void Walk(Engine engine)
        {
            m_Stale = false;
            m_WalkFrame = engine.Time.FrameCount;
            if (m_Found.Count == 0) return;
            foreach (var list in m_Found.Values) list.Clear();
            foreach (var root in engine.Scenes.ActiveScene.RootObjects) Collect(root);
            foreach (var root in engine.Scenes.Persistent.RootObjects) Collect(root);
            Walks++;
        }

        private void Collect(GameObject gameObject)
        {
            var components = gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsAlive) continue;
                foreach (var sink in SinksOf(c.GetType())) sink.Add(c);
            }
            var children = gameObject.Transform.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject);
        }

        private List<Component>[] SinksOf(Type type)
        {
            if (m_Sinks.TryGetValue(type, out var sinks)) return sinks;
            var matching = new List<List<Component>>();
            foreach (var (kind, list) in m_Found)
                if (kind.IsAssignableFrom(type)) matching.Add(list);
            sinks = matching.ToArray();
            m_Sinks[type] = sinks;
            return sinks;
        }

        /// <summary>A kept list seen as the kind it was asked for.</summary>
        private readonly struct Typed<T>(List<Component> list) : IReadOnlyList<T> where T : Component
        {
            public T this[int index] => (T)list[index];
            public int Count => list.Count;

            public IEnumerator<T> GetEnumerator()
            {
                foreach (var c in list) yield return (T)c;
            }

            System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
        }
    }
}
