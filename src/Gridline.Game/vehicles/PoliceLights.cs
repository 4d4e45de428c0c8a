namespace Gridline.Game;

/// <summary>Flashing lights on a car that has them, switched by the camera rig; they alternate twice a second.</summary>
public sealed class PoliceLights : Behaviour
{
    const float FlashesPerSecond = 2f;

    public bool activeLight;
    public List<Light> redLights = [];
    public List<Light> blueLights = [];

    protected override void Update()
    {
        bool red = activeLight && Mathf.Repeat(Time.Elapsed * FlashesPerSecond, 1f) < 0.5f;
        foreach (var light in redLights) if (light != null) light.Enabled = red;
        foreach (var light in blueLights) if (light != null) light.Enabled = activeLight && !red;
    }
}
