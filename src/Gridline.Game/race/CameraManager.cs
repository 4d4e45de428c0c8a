namespace Gridline.Game;

/// <summary>
/// Decides which of the race scene's cameras draws — the starting-grid camera during the start animation, the player
/// camera during the race, the cinematic camera during replays, the fallback camera once the player's race is lost —
/// and keeps the scene's only audio listener on the camera last activated, so the race is heard from where it is
/// seen. One per race scene, reached through <see cref="instance"/>.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? instance;

    /// <summary>The cameras it switches between; built at creation.</summary>
    public List<Camera> cameraList = [];
    /// <summary>The scene's only listener, created at creation.</summary>
    public AudioListener? audioListener;
    public Camera? startingGridCamera;
    public Camera? playerCamera;
    public Camera? cinematicCamera;
    /// <summary>Not in <see cref="cameraList"/>: only the race start switches it.</summary>
    public Camera? minimapCamera;
    /// <summary>Shown after the player's race is lost.</summary>
    public Camera? DummyCamera;

    static CameraManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        audioListener = new GameObject("AudioListener").AddComponent<AudioListener>();
        foreach (var other in FindObjectsOfType<AudioListener>(true))
            if (other != audioListener) Destroy(other);
        foreach (var cam in new[] { startingGridCamera, playerCamera, cinematicCamera, DummyCamera })
            if (cam != null && !cameraList.Contains(cam)) cameraList.Add(cam);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ActivatePlayerCamera()
    {
        Log.Debug("------- ActivatePlayerCamera");
        Activate(playerCamera);
    }

    public void ActivateStartingGridCamera()
    {
        Log.Debug("------- ActivateStartingGridCamera");
        Activate(startingGridCamera);
    }

    public void ActivateCinematicCamera() => Activate(cinematicCamera);

    /// <summary>Only <paramref name="chosen"/> stays on, with the listener on it; without it nothing changes.</summary>
    void Activate(Camera? chosen)
    {
        foreach (var cam in cameraList)
        {
            if (cam == null) continue;
            if (cam == chosen)
            {
                cam.Enabled = true;
                SetAudioListerParent(cam.Transform);
            }
            else if (chosen != null) cam.Enabled = false;
        }
    }

    /// <summary>The fallback camera comes on and the player camera goes off; the listener stays where it is.</summary>
    public void DeActivatePlayerCamera()
    {
        foreach (var cam in cameraList)
        {
            if (cam == null) continue;
            if (cam == DummyCamera) cam.Enabled = true;
            else if (cam == playerCamera) cam.Enabled = false;
        }
    }

    public void SwicthBetweenReplayCameras()
    {
        if (cinematicCamera != null && cinematicCamera.Enabled) ActivatePlayerCamera();
        else if (playerCamera != null && playerCamera.Enabled && playerCamera.GetComponent<PlayerCamera>() is { } rig) rig.NextCameraPosition();
    }

    public void SetAudioListerParent(Transform t)
    {
        if (audioListener == null) return;
        var listener = audioListener.Transform;
        listener.SetParent(t, false);
        listener.LocalPosition = Vector3.Zero;
        listener.LocalRotation = Quaternion.Identity;
    }
}
