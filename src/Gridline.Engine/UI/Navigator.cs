namespace Gridline.Engine;

/// <summary>
/// Keyboard and gamepad navigation through the menu actions: the menu directions (arrows, d-pad or stick) move the
/// selection (repeating while held), "Submit" (Enter, pad A) submits it, "Cancel" (Escape, pad B) cancels. A control is reachable only where the pointer could click it: interactable,
/// navigable, and not covered at its centre by something else.
/// </summary>
internal static class Navigator
{
    const float RepeatDelay = 0.5f, RepeatInterval = 0.1f;

    static MoveDirection held = MoveDirection.None;
    static double repeatAt;
    static readonly AxisEventData axisData = new();
    static readonly BaseEventData baseData = new();

    public static void Process()
    {
        var move = ReadMove();
        if (move != MoveDirection.None) Move(move);
        if (Input.GetButtonDown(DefaultBindings.Submit))
        {
            baseData.Reset();
            ExecuteEvents.Execute<ISubmitHandler>(EventSystem.CurrentSelected, h => h.OnSubmit(baseData));
        }
        if (Input.GetButtonDown(DefaultBindings.Cancel))
        {
            baseData.Reset();
            ExecuteEvents.Execute<ICancelHandler>(EventSystem.CurrentSelected, h => h.OnCancel(baseData));
            if (!baseData.Used) UISystem.RaiseCancel();
        }
    }

    static void Move(MoveDirection dir)
    {
        var selected = EventSystem.CurrentSelected;
        if (selected is null || !selected.ActiveInHierarchy)
        {
            if (Initial() is { } first) EventSystem.SetSelected(first.GameObject);
            return;
        }
        axisData.Reset();
        axisData.MoveDir = dir;
        ExecuteEvents.Execute<IMoveHandler>(selected, h => h.OnMove(axisData));
    }

    static MoveDirection ReadMove()
    {
        var dir = RawDirection();
        if (dir == MoveDirection.None) { held = dir; return dir; }
        double now = Time.UnscaledElapsedPrecise;
        if (dir != held)
        {
            held = dir;
            repeatAt = now + RepeatDelay;
            return dir;
        }
        if (now < repeatAt) return MoveDirection.None;
        repeatAt = now + RepeatInterval;
        return dir;
    }

    static MoveDirection RawDirection()
    {
        float x = Pressed(DefaultBindings.MenuRight) - Pressed(DefaultBindings.MenuLeft);
        float y = Pressed(DefaultBindings.MenuUp) - Pressed(DefaultBindings.MenuDown);
        if (x == 0f && y == 0f) return MoveDirection.None;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>How far a direction is pressed, 0 until it counts as pressed.</summary>
    static float Pressed(string action)
    {
        float v = Input.GetActionValue(action);
        return v >= InputActions.PressPoint ? v : 0f;
    }

    /// <summary>Where navigation starts: the chosen first control, else the reachable one nearest the top-left.</summary>
    static Selectable? Initial()
    {
        if (EventSystem.FirstSelected?.GetComponent<Selectable>() is { } first && Reachable(first)) return first;
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (var s in UISystem.Selectables.ToArray())
        {
            if (!Reachable(s) || !Centre(s, out var c)) continue;
            if (best is null || c.Y < bestAt.Y - 0.5f || (MathF.Abs(c.Y - bestAt.Y) <= 0.5f && c.X < bestAt.X)) { best = s; bestAt = c; }
        }
        return best;
    }

    /// <summary>The reachable control that best continues in <paramref name="dir"/> from <paramref name="from"/>:
    /// ahead of it, favouring near and straight ahead (dot / distance²).</summary>
    public static Selectable? Find(Selectable from, MoveDirection dir)
    {
        if (!UILayout.TryPlace(from.Transform, Screen.Size, out var p)) return null;
        var box = UILayout.Bounds(p);
        var d = dir switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => -Vector2.UnitY,
            MoveDirection.Down => Vector2.UnitY,
            _ => Vector2.Zero,
        };
        if (d == Vector2.Zero) return null;
        var edge = box.Center + d * box.Size * 0.5f;
        Selectable? best = null;
        float bestScore = 0f;
        foreach (var s in UISystem.Selectables.ToArray())
        {
            if (ReferenceEquals(s, from) || !Reachable(s) || !Centre(s, out var c)) continue;
            var v = c - edge;
            float dot = Vector2.Dot(d, v);
            if (dot <= 0f) continue;
            float score = dot / MathF.Max(v.LengthSquared(), 1e-4f);
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    static bool Centre(Selectable s, out Vector2 centre)
    {
        centre = default;
        if (!UILayout.TryPlace(s.Transform, Screen.Size, out var p)) return false;
        centre = UILayout.Bounds(p).Center;
        return true;
    }

    static bool Reachable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.IsInteractable() || s.Navigation == NavigationMode.None) return false;
        if (!Centre(s, out var c)) return false;
        var top = UIRaycaster.TopMost(c);
        return top is not null && top.Transform.IsChildOf(s.Transform);
    }

    static Navigator() => StaticState.Register(Reset);

    public static void Reset()
    {
        held = MoveDirection.None;
        repeatAt = 0;
    }
}
