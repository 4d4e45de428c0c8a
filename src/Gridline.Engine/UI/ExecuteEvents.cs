namespace Gridline.Engine;

/// <summary>Sends UI events to the components that implement their handler interface.</summary>
internal static class ExecuteEvents
{
    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    static bool Gone(GameObject? go) => go is null || go.IsDestroyed;

    public static bool CanHandle<T>(GameObject? go) where T : class
    {
        if (Gone(go)) return false;
        foreach (var c in go!.components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="go"/>; a throwing handler is
    /// logged. True when there was one.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class => Execute<T, Action<T>>(go, call, static (h, c) => c(h));

    /// <summary>As <see cref="Execute{T}(GameObject?, Action{T})"/>, handing <paramref name="arg"/> to each call: the
    /// pointer's events come every frame, and a static call with its data makes no closure.</summary>
    public static bool Execute<T, TArg>(GameObject? go, TArg arg, Action<T, TArg> call) where T : class
    {
        if (!CanHandle<T>(go)) return false;
        using var snapshot = new ComponentSnapshot(go!.components);
        foreach (var c in snapshot.Items)
        {
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler, arg); }
            catch (Exception e) { World.Report(e, $"{c}"); }
        }
        return true;
    }

    /// <summary>The object at or above <paramref name="go"/> nearest to it that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        if (Gone(go)) return null;
        for (var t = go!.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="go"/>; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TArg>(GameObject? go, TArg arg, Action<T, TArg> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target is not null) Execute(target, arg, call);
        return target;
    }
}
