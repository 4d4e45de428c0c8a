/*
 * Covers the ghost copy of the player's car and the pausing of a race. The ghost test calls
 * CreateGhostVehicle twice on the same player and inspects what is left. The pause tests call
 * PauseRace from various states and check the race state, the time scale, the sound volume and
 * whether clocks and cars stand still. PauseRace is a toggle, so a second call resumes.
 */
namespace Gridline.Game.Tests.Race;

public class GhostAndPauseTests
{
    [Fact]
    public void A_ghost_made_twice_leaves_one_translucent_driverless_copy()
    {
        using var race = new RaceFixture();
        var player = race.Player.GameObject;
        race.Race.CreateGhostVehicle(player);
        race.Host.Step();
        race.Race.CreateGhostVehicle(player);
        // A step follows each creation, so the second ghost is made in a later frame and has had a
        // frame of its own before the ghosts are counted.
        race.Host.Step();

        var ghosts = EngineObject.FindObjectsOfType<Statistics>().Where(s => s.Name == "Ghost").ToArray();
        var ghost = Assert.Single(ghosts).GameObject;
        Assert.Same(race.Race.activeGhostCar, ghost);
        Assert.Equal(Tags.Untagged, ghost.Tag);
        Assert.Equal(Vector3.Zero, ghost.Transform.Position);
        var shell = ghost.Transform.GetChild(0).GameObject;
        Assert.Equal(RaceTags.IgnoreCollisionIndex, shell.Layer);
        var material = shell.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal("Transparent/Diffuse", material.Shader.Name);
        Assert.Equal(0.3f, material.Color.A);
        // The player's own paint must stay opaque, which fails if the ghost's transparency is set
        // on a material both cars share.
        Assert.Equal(1f, player.Transform.GetChild(0).GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);
        Assert.False(ghost.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(ghost.GetComponent<Statistics>()!.finishedRace);
        // The ghost is a copy of the player, so it must not turn up among the racers as a second
        // one tagged Player.
        Assert.Single(race.Racers, r => r.CompareTag(Tags.Player));
    }

    [Theory]
    [InlineData(RaceState.Racing, RaceState.Paused, 0f, 0f)]
    [InlineData(RaceState.Settings, RaceState.Paused, 0f, 0f)]
    [InlineData(RaceState.KnockedOut, RaceState.Paused, 0f, 0f)]
    [InlineData(RaceState.Paused, RaceState.Racing, 1f, 0.4f)]
    [InlineData(RaceState.StartingGrid, RaceState.StartingGrid, 1f, 1f)]
    public void Pausing_toggles_time_and_sound_except_on_the_starting_grid(RaceState from, RaceState to, float timeScale, float volume)
    {
        using var race = new RaceFixture();
        // Set to 0.4 to tell the cases apart: pausing gives 0, resuming restores 0.4, and on the
        // starting grid the volume stays at 1 because nothing is touched.
        Prefs.SetFloat("MasterVolume", 0.4f);
        race.Race._raceState = from;
        race.Race.PauseRace();
        Assert.Equal(to, race.Race._raceState);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(volume, AudioListener.Volume);
    }

    [Fact]
    public void Pausing_after_the_finish_does_nothing()
    {
        using var race = new RaceFixture();
        race.Race._raceState = RaceState.Racing;
        // The state alone would allow a pause here; the completed flag is what must block it.
        race.Race.raceCompleted = true;
        race.Race.PauseRace();
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_paused_race_stops_its_clocks_and_the_cars()
    {
        using var race = new RaceFixture();
        race.RunToRelease();
        race.Host.Step(60);
        race.Race.PauseRace();
        var player = race.Player;
        float clock = player.lapTimeCounter;
        var at = player.Transform.Position;
        race.Host.Step(120);
        // Exact equality over two seconds of frames: a paused clock may not advance at all.
        Assert.Equal(clock, player.lapTimeCounter);
        Assert.Equal(at, player.Transform.Position);
        race.Race.PauseRace();
        race.Host.Step(10);
        Assert.True(player.lapTimeCounter > clock);
    }
}
