/*
 * Keeps an object's components, scene membership and cached active flag in step with the transform
 * tree. Reparenting arrives from Transform.SetParent, which calls OnParentChanged to settle scene
 * and root list, then RefreshActiveAfterReparent to recompute activity. SetActive ends in the same
 * RefreshActive, which hands a real change to the engine, or only updates flags while a scene is
 * being built. Destruction is queued when the object has a world and otherwise goes straight to
 * removal. An object without a scene is a template: its active flag computes to false, so its
 * components are not activated.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A scene object: name, tag, layer, an active flag of its own and in the hierarchy, one transform and its components.
/// Objects made with <see cref="CreateTemplate"/> live outside every scene and never run: they are copied with
/// <see cref="Instantiate(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;
    /// <summary>
    /// Cached result of ComputeActiveInHierarchy. Children read this flag of their parent instead
    /// of walking up to the root, so it must be updated from the top down.
    /// </summary>
    private bool m_ActiveInHierarchy;
    private Scene? m_Scene;

    /// <summary>Creates an object at the root of the running engine's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, (Engine.Current ?? throw new InvalidOperationException("No engine is running: create an Engine first.")).Scenes.ActiveScene)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/>, in its scene (or template).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.m_Scene, attach: false)
    {
        // The private constructor ran without a parent, so the active flag was computed as if this
        // were a root. SetParent recomputes it: under an inactive parent it drops to false here,
        // before there is any component to run.
        Transform.SetParent(parent, false);
    }

    /// <summary>
    /// With attach false the scene is only remembered and the object does not join the root list;
    /// the caller then links it to a parent or, with a null scene, leaves it as a template.
    /// </summary>
    private GameObject(string name, Scene? scene, bool attach = true)
    {
        Name = name;
        Transform = new Transform(this);
        if (attach && scene != null)
        {
            m_Scene = scene;
            scene.AddRoot(this);
        }
        else
        {
            m_Scene = scene;
        }
        m_ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>An inert object outside every scene, to be copied by <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, attach: false);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => m_ActiveSelf;
    public bool ActiveInHierarchy => m_ActiveInHierarchy;
    public bool IsDestroyed { get; private set; }

    /// <summary>Marked by <see cref="Destroy(GameObject)"/>; it goes at the end of the frame and runs nothing more meanwhile.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    public bool IsTemplate => m_Scene == null;
    public Scene? Scene => m_Scene;
    public Engine? World => m_Scene?.World;
    public IReadOnlyList<Component> Components => m_Components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (m_ActiveSelf == value) return;
        m_ActiveSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.GameObject = this;
        component.m_Traits = ComponentTraits.For(component.GetType());
        m_Components.Add(component);
        // Owner and traits are set and the component is listed before activation, so code run by
        // the engine can already find it. On an inactive object or a template it is only stored.
        if (m_ActiveInHierarchy) World?.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.m_Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // On false the out value is null, although its type does not say so.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_Components)
            if (c is T t && !c.m_Destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, as nothing below it can be
        // active either. Templates are let through because their flag is false throughout and the
        // search would otherwise find nothing.
        if (!includeInactive && !m_ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy && !IsTemplate) return;
        foreach (var c in m_Components)
            if (c is T t && !c.m_Destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsBeingDestroyed) return;
        // Without a world there is no end of frame to wait for, so a template is destroyed at
        // once.
        if (obj.World is { } world) world.QueueDestroy(obj);
        else obj.DestroyNow();
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.m_Destroyed) return;
        if (component.GameObject.World is { } world) world.QueueDestroy(component);
        else component.GameObject.RemoveComponentNow(component);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Marks a root object to survive scene loads; a child is detached to the root first.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        obj.World?.Scenes.MoveToPersistent(obj);
    }

    /// <summary>A deep copy in which references into the copied hierarchy point into the copy.</summary>
    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Cloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, parent, position, rotation);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, null, null);
        // The copy is picked by its position in the list, which relies on the clone holding its
        // components in the same order as the original.
        var index = original.GameObject.m_Components.IndexOf(original);
        return (T)copy.m_Components[index];
    }

    /// <summary>The first active component of type T in the loaded scenes.</summary>
    public static T? FindFirstObjectOfType<T>() where T : class => Engine.Current?.Scenes.FindFirstObjectOfType<T>();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current?.Scenes.FindObjectsOfType<T>(includeInactive) ?? Array.Empty<T>();

    public static GameObject? Find(string name) => Engine.Current?.Scenes.FindByName(name);

    public override string ToString() => Name + " (GameObject)";

    // ---- engine internals ----

    internal void SetSceneRecursive(Scene? scene)
    {
        m_Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// SetParent calls this after the parent link has changed but while m_Scene still names the old
    /// scene. That is why the old root list can still be reached before the subtree takes over the
    /// parent's scene.
    /// </summary>
    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            if (Transform.Parent!.GameObject.m_Scene != m_Scene || parent.GameObject.m_Scene == null)
            {
                m_Scene?.RemoveRoot(this);
                SetSceneRecursive(parent.GameObject.m_Scene);
            }
            else
            {
                m_Scene?.RemoveRoot(this);
            }
        }
        else if (m_Scene != null)
        {
            // A child that becomes a root stays in the scene it was in; a detached template child
            // has no scene and joins no list.
            m_Scene.AddRoot(this);
        }
    }

    internal void RefreshActiveAfterReparent() => RefreshActive();

    /// <summary>
    /// Does nothing when the computed flag is unchanged: switching on a child below an inactive
    /// parent only records ActiveSelf, and takes effect when the parent is activated.
    /// </summary>
    internal void RefreshActive()
    {
        var now = ComputeActiveInHierarchy();
        if (now == m_ActiveInHierarchy) return;
        // The own flag is stored before the children or the engine are reached, because children
        // compute theirs from it.
        m_ActiveInHierarchy = now;
        var world = World;
        if (world == null || world.Scenes.IsBuilding) { PropagateFlag(); return; }
        if (now) world.ActivateHierarchy(this);
        else world.DeactivateHierarchy(this);
    }

    // During a scene build nothing runs; only the cached flags follow.
    private void PropagateFlag()
    {
        foreach (var child in Transform.Children)
        {
            var c = child.GameObject;
            var now = c.ComputeActiveInHierarchy();
            // Goes down only where a flag flipped. If a parent turns active but a child has
            // ActiveSelf false, the child stays false, and so does everything below it, so that
            // branch can be skipped.
            if (now != c.m_ActiveInHierarchy) { c.m_ActiveInHierarchy = now; c.PropagateFlag(); }
        }
    }

    internal void SetActiveInHierarchyFlag(bool value) => m_ActiveInHierarchy = value;

    /// <summary>
    /// Looks one level up only, so the parent's flag must be current. A root has no parent to ask
    /// and follows whether its scene is live.
    /// </summary>
    internal bool ComputeActiveInHierarchy()
    {
        if (!m_ActiveSelf || IsDestroyed || m_Scene == null) return false;
        var parent = Transform.Parent;
        return parent == null ? m_Scene.IsLive : parent.GameObject.m_ActiveInHierarchy;
    }

    /// <summary>
    /// Sets the own flag without recomputing the hierarchy flag; the caller has to see to that.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => m_ActiveSelf = value;

    /// <summary>
    /// Unlike AddComponent, this does not activate the component, so activation is left to the
    /// caller.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.GameObject = this;
        c.m_Traits = ComponentTraits.For(c.GetType());
        m_Components.Add(c);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var world = World;
        // Deactivation comes first, while the components are not yet marked destroyed and the
        // object is still linked to its parent or scene.
        if (world != null && m_ActiveInHierarchy && !world.Scenes.IsBuilding) world.DeactivateHierarchy(this);
        DestroyTree(world);
        if (Transform.Parent is { } parent) parent.DetachChildForDestroy(Transform);
        else m_Scene?.RemoveRoot(this);
    }

    private void DestroyTree(Engine? world)
    {
        foreach (var c in m_Components)
        {
            // OnDestroy is called only on components that were awoken. Each is marked destroyed
            // after its own call, so during the pass GetComponent still finds later components in
            // the list but no longer the earlier ones.
            if (c.m_Awoken && !c.m_Destroyed) world?.SafeCall(c, static x => x.OnDestroy());
            c.m_Destroyed = true;
            world?.ForgetComponent(c);
        }
        IsDestroyed = true;
        m_ActiveInHierarchy = false;
        // Children go after the object's own components. The copied array keeps the loop valid if
        // an OnDestroy call changes the child list.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyTree(world);
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.m_Destroyed) return;
        var world = World;
        // The order is disable, OnDestroy, mark, forget, remove, so the component is still listed
        // on its object during both callbacks.
        if (world != null && c.m_EnabledCalled) world.DisableComponent(c);
        if (c.m_Awoken) world?.SafeCall(c, static x => x.OnDestroy());
        c.m_Destroyed = true;
        world?.ForgetComponent(c);
        m_Components.Remove(c);
    }
}
