namespace Gridline.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform and components. Created active; main thread only.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = [];
    bool activeSelf = true;
    int layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        CreationId = World.NextId();
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        World.Register(this);
    }

    public Transform Transform { get; }
    public string Tag { get; set; } = Tags.Untagged;
    /// <summary>Collision layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            int clamped = Math.Clamp(value, 0, 31);
            if (clamped == layer) return;
            layer = clamped;
            foreach (var c in components) c.OnLayerChanged();
        }
    }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; internal set; } = true;
    /// <summary>The template this object was built from, if any.</summary>
    public Prefab? SourcePrefab { get; internal set; }
    public Scene Scene { get; internal set; } = SceneManager.ActiveScene;
    internal long CreationId { get; }
    internal bool KeepOnLoad { get; set; }
    internal bool PendingDestroy { get; set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshActivity(Transform);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public IReadOnlyList<Component> Components => components;

    /// <summary>The first T on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Transform.DepthFirst(includeInactive))
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Transform.DepthFirst(includeInactive).SelectMany(go => go.GetComponents<T>()).ToArray();

    /// <summary>Adds every T on this object and its descendants to <paramref name="results"/> (not cleared first),
    /// in the order of <see cref="GetComponentsInChildren{T}(bool)"/>; allocates nothing once the list has room.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var t = Transform;
        if (t.IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T found && !c.IsDestroyed) results.Add(found);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel/Play").</summary>
    public static GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.FindByTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindByTag(tag).ToArray();

    /// <summary>"Root/Child/Grandchild" path of names.</summary>
    public string Path => Transform.Parent is { } p ? p.GameObject.Path + "/" + Name : Name;
}
