namespace Gridline.Game;

/// <summary>Shows a lamp group's lenses only while its light shines, so the glass lights up with the lamp.</summary>
public sealed class LampLens : Behaviour
{
    Light[] lights = [];
    MeshRenderer[] lenses = [];

    protected override void Start()
    {
        lights = GetComponentsInChildren<Light>(true);
        lenses = GetComponentsInChildren<MeshRenderer>(true);
    }

    protected override void LateUpdate()
    {
        bool on = false;
        foreach (var light in lights) on |= light != null && light.IsShining;
        foreach (var lens in lenses) if (lens != null) lens.Enabled = on;
    }
}
