namespace Gridline.Engine;

/// <summary>A part of a scene object. Engine components hook the lifecycle through the internal methods.</summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public new string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal long Sequence { get; private set; }
    internal bool Awoken { get; set; }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Sequence = World.NextId();
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>The first time the object is active with this component on it.</summary>
    internal virtual void OnAwake() { }
    /// <summary>The component starts or stops taking part (object activity and, for behaviours, enabled).</summary>
    internal virtual void OnLive(bool live) { }
    /// <summary>The component is being destroyed; <see cref="OnLive"/>(false) has been sent if it was live.</summary>
    internal virtual void OnRemoved() { }
    internal virtual void OnLayerChanged() { }
    /// <summary>Whether the component takes part now: its object is active in the hierarchy (and it is enabled).</summary>
    internal virtual bool IsLive => Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;

    public override string ToString() => $"{(gameObject is null ? "?" : gameObject.Name)} ({GetType().Name})";
}
