using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Gridline.Engine;

/// <summary>
/// A scripted component. Override the callbacks you need; callbacks a type does not override cost nothing.
/// Awake and OnEnable run when the object becomes active, Start on the first frame after creation, before the first
/// Update; disabled behaviours get no per-frame calls. Main thread only.
/// Every behaviour type keeps its methods in a trimmed build: the engine looks up which callbacks a type overrides,
/// and the methods <c>Invoke</c> calls by name, on the type itself.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract partial class Behaviour : SwitchableComponent
{
    public bool IsActiveAndEnabled => IsLive;

    internal bool Started { get; set; }
    internal int CreatedFrame { get; set; }
    internal CallbackSet Callbacks { get; set; }
    /// <summary>The trigger and collision callbacks the type overrides, found when it is added.</summary>
    internal PhysicsEvents PhysicsEvents { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal override void OnAwake() => World.Guard(this, Awake);

    internal override void OnLive(bool live)
    {
        // Guarded here rather than through World.Guard: a delegate for each call would be garbage every time a car's
        // lamps go on or off.
        try
        {
            if (live) OnEnable();
            else OnDisable();
        }
        catch (Exception e) { World.Report(e, $"{this}"); }
    }

    internal override void OnRemoved()
    {
        Routines.StopAll(this);
        Invoker.CancelAll(this);
        World.Guard(this, OnDestroy);
    }

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then once per frame or after its waits.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);
    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Invoker.Schedule(this, methodName, delay, -1f);
    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Invoker.Schedule(this, methodName, delay, repeatRate);
    public void CancelInvoke() => Invoker.CancelAll(this);
    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Invoker.IsPending(this, methodName);
    public bool IsInvoking() => Invoker.IsPending(this, null);
}
