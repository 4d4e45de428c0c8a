namespace Gridline.Game;

public static partial class CarBuilder
{
    /// <summary>Puffs rising from where a wheel meets the ground, left behind in the world; off until the wheel slips.</summary>
    static ParticleSystem Smoke(GameObject wheel, string name, Color colour, float drop)
    {
        var go = Child(wheel, name);
        go.Transform.LocalPosition = new Vector3(0f, drop, 0f);
        return AddWheelSmoke(go, colour, name);
    }

    /// <summary>The puffs every car's wheels leave when they slide (the racers' and the player's cars alike).</summary>
    internal static ParticleSystem AddWheelSmoke(GameObject go, Color colour, string materialName)
    {
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.StartLifetime = new ParticleRange(0.8f, 1.6f);
        smoke.StartSpeed = new ParticleRange(0.3f, 1.2f);
        smoke.StartSize = new ParticleRange(0.4f, 0.9f);
        smoke.EndSizeMultiplier = 3f;
        smoke.FadeOutOverLifetime = true;
        smoke.StartColor = colour;
        smoke.GravityModifier = -0.05f;
        smoke.RateOverTime = 25f;
        smoke.MaxParticles = 40;
        smoke.Shape = ParticleShapeType.Sphere;
        smoke.ShapeRadius = 0.2f;
        smoke.Material = new Material("Particles/Alpha Blended", materialName);
        smoke.EmissionEnabled = false;
        return smoke;
    }

    /// <summary>One flame per exhaust: the controller emits a particle from each every boosting step.</summary>
    static GameObject NitroFlames(GameObject root, CarLook look)
    {
        var group = Child(root, "NitroFlames");
        var (_, _, left, right) = CarMeshes.Rear(look);
        foreach (var at in (ReadOnlySpan<Vector3>)[left, right])
        {
            var go = Child(group, "Flame");
            go.Transform.LocalPosition = at;
            go.Transform.LocalRotation = Quat.LookRotation(-Vector3.UnitZ);
            var flame = go.AddComponent<ParticleSystem>();
            flame.StartLifetime = new ParticleRange(0.08f, 0.16f);
            flame.StartSpeed = new ParticleRange(4f, 7f);
            flame.StartSize = new ParticleRange(0.15f, 0.3f);
            flame.EndSizeMultiplier = 0.3f;
            flame.FadeOutOverLifetime = true;
            flame.StartColor = new Color(1f, 0.55f, 0.15f, 0.9f);
            flame.Shape = ParticleShapeType.Cone;
            flame.ShapeAngle = 6f;
            flame.ShapeRadius = 0.04f;
            flame.MaxParticles = 30;
            flame.Material = new Material("Particles/Additive", "nitro flame");
        }
        return group;
    }

    /// <summary>Blue cones of light out of both exhausts, shown while boosting.</summary>
    static GameObject Booster(GameObject root, CarLook look, Mesh flame)
    {
        var group = Child(root, "BoosterEffect");
        var (_, _, left, right) = CarMeshes.Rear(look);
        var material = new Material("Particles/Additive", "booster") { Color = new Color(0.5f, 0.7f, 1f, 0.8f) };
        foreach (var at in (ReadOnlySpan<Vector3>)[left, right])
        {
            var cone = Child(group, "Glow");
            cone.Transform.LocalPosition = at;
            Draw(cone, flame, material);
        }
        group.SetActive(false);
        return group;
    }
}
