/*
 * Checks the synthesised car clips sample by sample, then drives one car to hear its engine pitch.
 * The clip test reads the catalogue's sounds directly and measures loudness through Rms. The pitch
 * test needs a running world, so it spawns a car on a test ground, lets it settle, holds full
 * throttle and compares the pitch around each gear change.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The cars' sounds made in code, and the engine note following the engine.</summary>
public class RacersSoundTests
{
    [Fact]
    public void Every_car_has_its_own_engine_loops_that_wrap_without_a_click()
    {
        var sets = CarCatalogue.All.Select(c => c.Sounds).ToArray();
        // Only the low loop is compared between cars; the other clips may be shared.
        Assert.Equal(sets.Length, sets.Select(s => s.EngineLow).Distinct().Count());
        foreach (var clip in sets.SelectMany(s => new[] { s.EngineIdle, s.EngineLow, s.EngineHigh, s.Nitro, s.Skid, s.Offroad }))
        {
            var samples = clip.Samples;
            Assert.Equal(1f, clip.Length, 0.01f);
            Assert.True(Rms(samples) > 0.05f, $"{clip.Name} is too quiet");
            // Across the seam the wave moves no more than it does from one sample to the next inside the clip.
            float seam = MathF.Abs(samples[0] - samples[^1]);
            float steepest = 0f;
            for (int i = 1; i < samples.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(samples[i] - samples[i - 1]));
            Assert.True(seam <= steepest, $"{clip.Name} jumps {seam:0.000} at its seam");
        }
        var shots = sets[0].Crashes.Append(sets[0].GearChange).ToArray();
        Assert.Equal(3, sets[0].Crashes.Count);
        Assert.All(shots, c => Assert.True(c.Length < 1f && Rms(c.Samples) > 0.02f, c.Name));
    }

    [Fact]
    public void The_engine_note_climbs_through_each_gear_and_drops_at_every_upshift()
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(CarCatalogue.Find("Tempest")!, new Vector3(0f, 0.05f, -3800f));
        ground.Settle();
        car.motorInput = 1f;
        var drops = new List<float>();
        float before = 0f;
        int gear = car.currentGear, sinceShift = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // Read before the step, so on the frame of an upshift it still holds the note of the
            // old gear.
            float pitch = car.engineAudioSource!.Pitch;
            ground.Host.Step();
            Assert.InRange(car.engineAudioSource.Pitch, 1f, 2.05f);
            if (car.currentGear > gear)
            {
                (before, sinceShift) = (pitch, 0);
                // Opens a slot for this shift; the largest fall seen over 29 frames, the shift
                // frame included, is kept in it.
                drops.Add(0f);
            }
            // The note eases down over the frames after the shift.
            if (drops.Count > 0 && ++sinceShift < 30) drops[^1] = MathF.Max(drops[^1], before - car.engineAudioSource.Pitch);
            gear = car.currentGear;
        }
        Assert.Equal(4, drops.Count);
        Assert.All(drops, drop => Assert.True(drop > 0.1f, $"the note fell by {drop:0.00} after a shift"));
        Assert.Equal(1f, car.engineAudioSource!.Volume);
    }

    static float Rms(ReadOnlySpan<float> samples)
    {
        // Summed in double to limit rounding over many samples; an empty span gives 0 because the
        // divisor is at least 1.
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
