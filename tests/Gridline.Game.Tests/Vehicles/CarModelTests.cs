namespace Gridline.Game.Tests.Vehicles;

/// <summary>What the cars look like to the renderer: the paint and rim materials every panel and rim shares, a
/// shadow under each car, a body that stays clear of its wheels, and few draws per car.</summary>
public class CarModelTests
{
    /// <summary>Body, trim, shadow and a tyre and a rim per wheel (near, the detailed rim; far, the plain one).</summary>
    const int MostDrawsPerCar = 11;

    public static TheoryData<string> Cars => [.. CarCatalogue.All.Select(c => c.ResourceName)];

    static HeadlessHost Host() => new(new HostOptions { Seed = 1, Boot = GameBoot.Boot });

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_car_is_painted_through_two_shared_materials_and_draws_in_a_few_calls(string resourceName)
    {
        using var host = Host();
        var model = CarBuilder.BuildModel(CarCatalogue.Find(resourceName)!);
        var paint = model.GetComponent<CarPaint>()!;
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        foreach (float distance in (ReadOnlySpan<float>)[0f, 10f, 100f])
            Assert.InRange(renderers.Count(r => distance >= r.ShownFrom && distance < r.ShownUntil), 1, MostDrawsPerCar);
        // Repainting the two materials must recolour every panel and every rim, near and far.
        Assert.Single(renderers, r => r.SharedMaterial == paint.body);
        Assert.Equal(8, renderers.Count(r => r.SharedMaterial == paint.rims));
        Assert.All(renderers.Where(r => r.GameObject.Name is "Rim" or "FarRim"), r => Assert.Same(paint.rims, r.SharedMaterial));
        var shadow = Assert.Single(renderers, r => r.GameObject.Name == "Shadow");
        Assert.True(shadow.SharedMaterial!.IsTransparent, "the shadow fades out at its rim");
        var mesh = shadow.GetComponent<MeshFilter>()!.Mesh!;
        Assert.InRange(mesh.Bounds.Max.Y, 0.01f, 0.06f);
        Assert.Contains(mesh.Colors, c => c.A == 0f);
        Assert.Contains(mesh.Colors, c => c.A >= 0.4f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_tyre_shows_past_the_flank_of_the_body(string resourceName)
    {
        using var host = Host();
        var car = CarCatalogue.Find(resourceName)!;
        var model = CarBuilder.BuildModel(car);
        var body = model.Transform.Find("Model")!.Find("Paint")!.GetComponent<MeshFilter>()!.Mesh!;
        foreach (var tyre in model.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Tyre"))
        {
            var wheel = tyre.Transform.Position;
            float outerFace = MathF.Abs(wheel.X) + car.Look.TyreWidth * 0.5f;
            // The widest the body gets within the wheel's reach along the car.
            float flank = body.Vertices.Where(v => MathF.Abs(v.Z - wheel.Z) < car.Tuning.WheelRadius).Max(v => MathF.Abs(v.X));
            Assert.True(outerFace >= flank, $"{tyre.Transform.Parent!.Name}: tyre face at {outerFace:0.00} m inside a flank at {flank:0.00} m");
        }
    }
}
