namespace Gridline.Engine;

/// <summary>
/// A component that can be switched off (behaviours, colliders, renderers): it takes part only while it is enabled
/// and its object is active, and it hears through <see cref="Component.OnLive"/> when that changes.
/// </summary>
public abstract class SwitchableComponent : Component
{
    bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool wasLive = IsLive;
            enabled = value;
            if (wasLive != IsLive) OnLive(IsLive);
        }
    }

    internal override bool IsLive => enabled && base.IsLive;
}
