/*
 * Checks that a car with several colliders counts one lap for each crossing of the finish line.
 * GiveThePlayerWheels swaps the race manager's player prefab for one with extra boxes, and the
 * test passes it to TrackScene as a setup callback, then races two laps alone.
 */
using Gridline.Game.Tests.Tracks;

namespace Gridline.Game.Tests.Race;

public class GateCrossingTests
{
    /// <summary>A scripted player car with two front "wheels" of its own beside the body: like a real car, several of
    /// its colliders reach the finish line in the same physics step.</summary>
    static void GiveThePlayerWheels()
    {
        var rm = EngineObject.FindObjectOfType<RaceManager>(includeInactive: true)!;
        var plain = ScriptedRacerTemplate.Player("Racer", 60f, Color.White);
        rm.playerCar = new Prefab("Racer", () =>
        {
            var car = EngineObject.Instantiate(plain);
            foreach (float side in new[] { -0.8f, 0.8f })
            {
                var wheel = new GameObject("Wheel");
                wheel.Transform.SetParent(car.Transform, false);
                // Both boxes have the same forward offset, so they reach the line in the same
                // step.
                wheel.Transform.LocalPosition = new Vector3(side, 0.4f, 2.6f);
                wheel.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.6f, 0.6f);
            }
            return car;
        });
    }

    [Fact]
    public void A_car_whose_colliders_cross_the_line_together_counts_one_lap_per_crossing()
    {
        using var race = new TrackScene("TestTrack", new RaceSceneOptions { PlayerSpeed = 60f, OpponentSpeeds = [] },
            () =>
            {
                Prefs.SetInt("Laps", 2);
                Prefs.SetInt("Opponents", 0);
                Prefs.SetString("RaceType", "Circuit");
            },
            GiveThePlayerWheels);
        race.RunToRelease();
        float lap = race.Layout.Length / 60f;
        // Allows three laps' worth of frames plus ten seconds for a two-lap race.
        race.Host.RunUntil(() => race.Player.finishedRace, (int)(lap * 60f * 3f) + 600, "the player's finish");

        Assert.Equal(2, race.Player.lapTimes.Count);
        // Counting a crossing twice would leave a lap of almost no time, so the second lap must
        // last as long as the track's length at 60 m/s.
        Assert.InRange(race.Player.lapTimes[1], lap - 0.5f, lap + 0.5f);
    }
}
