namespace Gridline.Engine;

/// <summary>
/// Fades and switches a whole part of a UI: its alpha multiplies every graphic below it, a non-interactable group
/// makes every control below it non-interactable, and a group that does not block raycasts lets the pointer pass
/// through its graphics. Groups nest by multiplying, unless <see cref="IgnoreParentGroups"/>. Main thread only.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Mathf.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="t"/> let its controls be used.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
