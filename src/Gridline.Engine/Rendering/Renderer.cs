namespace Gridline.Engine;

/// <summary>
/// Base of the components that put something on screen. Draws while enabled and its object is active. A renderer
/// with several materials draws its geometry once per material, in slot order. Main thread only.
/// </summary>
public abstract class Renderer : SwitchableComponent, ILiveItem
{
    [ProcessWide] static readonly Material[] none = [];
    Material[] materials = none;
    bool[] instanced = [];

    int ILiveItem.LiveIndex { get; set; } = -1;

    /// <summary>Enabled, on an active object and not destroyed.</summary>
    public bool IsVisible => IsLive;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    /// <summary>Never moves, so <see cref="StaticBatching"/> may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// The distances (metres from a camera to the nearest point of <see cref="Bounds"/>) between which it is drawn:
    /// a detailed part until some distance and a plainer stand-in from there on show one or the other, never both.
    /// They hold for a 60° view 720 pixels high; a host may stretch them for a larger or finer view.
    /// </summary>
    public float ShownFrom { get; set; }
    public float ShownUntil { get; set; } = float.PositiveInfinity;

    /// <summary>The first material slot, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value is null ? none : [value];
    }

    /// <summary>All material slots (a copy of the array; assign to change them).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set
        {
            materials = value is null ? none : (Material[])value.Clone();
            instanced = new bool[materials.Length];
        }
    }

    /// <summary>This renderer's own copy of the first material, made on first use, so changing it changes no other
    /// renderer; assigning sets the slot to the given material as this renderer's own.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? Instance(0) : null;
        set
        {
            SharedMaterial = value;
            if (value is not null) instanced[0] = true;
        }
    }

    /// <summary>Own copies of every slot, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < materials.Length; i++) Instance(i);
            return (Material[])materials.Clone();
        }
        set
        {
            SharedMaterials = value;
            Array.Fill(instanced, true);
        }
    }

    /// <summary>The materials to draw with, without copying (for the renderer).</summary>
    public ReadOnlySpan<Material> DrawMaterials => materials;

    /// <summary>Box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    Material Instance(int i)
    {
        if (!instanced[i])
        {
            materials[i] = new Material(materials[i]) { Name = materials[i].Name + " (Instance)" };
            instanced[i] = true;
        }
        return materials[i];
    }

    internal override void OnLive(bool live) => RenderRegistry.SetLive(this, live);
}
