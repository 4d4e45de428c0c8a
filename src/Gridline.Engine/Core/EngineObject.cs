namespace Gridline.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so stale references read as
/// missing. Main thread only.
/// </summary>
public abstract class EngineObject
{
    string name = "";

    public string Name { get => name; set => name = value ?? ""; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now; for tools and tear-down, game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.DestroyNow(obj);
    }

    /// <summary>Keeps the root of this object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.KeepOnLoad = true;
    }

    /// <summary>Builds a fresh copy of a template; the root is named "&lt;name&gt;(Clone)".</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Spawn(position, rotation, parent, true);

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        prefab.Spawn(Vector3.Zero, Quaternion.Identity, parent, false);

    /// <summary>Copies a live object by re-running the template it came from and copying its transform.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.SourcePrefab is { } prefab)
        {
            var copy = prefab.Spawn(Vector3.Zero, Quaternion.Identity, parent, false);
            copy.Transform.LocalPosition = original.Transform.LocalPosition;
            copy.Transform.LocalRotation = original.Transform.LocalRotation;
            copy.Transform.LocalScale = original.Transform.LocalScale;
            copy.Name = original.Name + "(Clone)";
            return copy;
        }
        Log.Error($"Instantiate: \"{original.Name}\" was not made from a template; an empty copy is made");
        var empty = new GameObject(original.Name + "(Clone)");
        empty.Transform.SetParent(parent, false);
        return empty;
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).ToArray();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull == bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
