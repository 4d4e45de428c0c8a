/*
 * Checks which race camera is on, and where the one audio listener sits, as the camera manager
 * switches between the grid, player, cinematic and dummy cameras. Each test builds the test track,
 * sometimes altering its objects before they wake, calls the manager's switching methods and
 * compares the names of the enabled cameras. The shared helpers read the manager of the current
 * scene, so a scene must be built before they are used.
 */
namespace Gridline.Game.Tests.Tracks;

public class CameraSwitchingTests
{
    /// <summary>The test track, optionally changed before its objects wake (extra listeners, a missing camera).</summary>
    static TrackScene Scene(Action? alter = null) => new("TestTrack", afterBuild: alter);

    static CameraManager Cameras => CameraManager.instance!;

    /// <summary>
    /// Joins the names of all enabled cameras, so comparing with a single name also proves that the
    /// others are off; two left on would give "PlayerCamera CinematicCamera".
    /// </summary>
    static string On() => string.Join(' ', Cameras.cameraList.Where(c => c.Enabled).Select(c => c.Name));

    [Fact]
    public void The_scene_has_four_switchable_cameras_the_grid_one_on_and_a_single_audio_listener()
    {
        using var race = Scene();
        Assert.Equal(["StartingGridCamera", "PlayerCamera", "CinematicCamera", "DummyCamera"], Cameras.cameraList.Select(c => c.Name));
        Assert.Equal("StartingGridCamera", On());
        Assert.Equal([Cameras.audioListener!], EngineObject.FindObjectsOfType<AudioListener>(true));
        Assert.Equal("AudioListener", Cameras.audioListener!.Name);
    }

    [Fact]
    public void Listeners_authored_in_the_scene_give_way_to_the_camera_managers_own()
    {
        // The listeners are added before the objects wake, one on a listed camera and one on a
        // loose object, so the manager meets both when it starts.
        using var race = Scene(() =>
        {
            GameObject.Find("PlayerCamera")!.AddComponent<AudioListener>();
            new GameObject("Stray Ears").AddComponent<AudioListener>();
        });
        Assert.Equal([Cameras.audioListener!], EngineObject.FindObjectsOfType<AudioListener>(true));
    }

    /// <summary>
    /// The steps are words carried out in order. After "player lost" the dummy camera draws while
    /// the listener stays on the player camera, which is why the two expected names are given
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("grid", "StartingGridCamera", "StartingGridCamera")]
    [InlineData("player", "PlayerCamera", "PlayerCamera")]
    [InlineData("cinematic", "CinematicCamera", "CinematicCamera")]
    [InlineData("player lost", "DummyCamera", "PlayerCamera")]
    [InlineData("player cinematic replay", "PlayerCamera", "PlayerCamera")]
    public void Activating_a_camera_leaves_it_alone_on_with_the_listener(string steps, string on, string listenerOn)
    {
        using var race = Scene();
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "grid": Cameras.ActivateStartingGridCamera(); break;
                case "player": Cameras.ActivatePlayerCamera(); break;
                case "cinematic": Cameras.ActivateCinematicCamera(); break;
                case "lost": Cameras.DeActivatePlayerCamera(); break;
                // Takes "replay", and any other word, as a press of the replay control.
                default: Cameras.SwicthBetweenReplayCameras(); break;
            }
        }
        Assert.Equal(on, On());
        var listener = Cameras.audioListener!.Transform;
        Assert.Equal(listenerOn, listener.Parent!.Name);
        // With no offset or turn of its own the listener hears from exactly where its camera
        // stands.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (listener.LocalPosition, listener.LocalRotation));
    }

    [Fact]
    public void The_replay_control_steps_the_player_cameras_viewpoints_while_it_shows()
    {
        // The car is chosen before the scene loads, since its fixed views come with it.
        using var race = new TrackScene("TestTrack", beforeLoad: () => Prefs.SetString("PlayerVehicle", CarCatalogue.All[0].ResourceName), steps: 3);
        var rig = Cameras.playerCamera!.GetComponent<VehicleCamera>()!;
        int views = rig.cameraSwitchView.Count;
        Assert.True(views >= 1, "the player's car has fixed views");
        Cameras.ActivatePlayerCamera();
        // The first press from the player camera moves to position 1, and as many further presses
        // as there are views bring the view index to 0. With 3 views that is four presses in all.
        Cameras.SwicthBetweenReplayCameras();
        Assert.Equal(1, Cameras.playerCamera.GetComponent<PlayerCamera>()!.cameraPosition);
        for (int k = 1; k <= views; k++) Cameras.SwicthBetweenReplayCameras();
        Assert.Equal(0, rig.Switch);
        Assert.Equal("PlayerCamera", On());
    }

    /// <summary>
    /// The camera is taken away before the manager wakes, so its list holds three instead of four,
    /// and asking for the cinematic one must not turn the player camera off and leave nothing
    /// drawing.
    /// </summary>
    [Fact]
    public void Without_a_cinematic_camera_a_replay_start_leaves_the_current_camera_on()
    {
        using var race = Scene(() => EngineObject.FindObjectOfType<CameraManager>()!.cinematicCamera = null);
        Cameras.ActivatePlayerCamera();
        Cameras.ActivateCinematicCamera();
        Assert.Equal("PlayerCamera", On());
        Assert.Equal(3, Cameras.cameraList.Count);
    }
}
