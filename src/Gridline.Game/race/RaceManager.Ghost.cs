namespace Gridline.Game;

public sealed partial class RaceManager
{
    const string GhostName = "Ghost";
    const string GhostShaderName = "Transparent/Diffuse";
    const float ReplayFadeSpeed = 0.5f;

    /// <summary>Replaces the ghost car with a translucent, driverless copy of <paramref name="racer"/> replaying its lap;
    /// the copy passes through everything and plays the recorded lap from where it starts.</summary>
    public void CreateGhostVehicle(GameObject racer)
    {
        if (activeGhostCar != null) Destroy(activeGhostCar);
        var ghost = Instantiate(racer, Vector3.Zero, Quaternion.Identity);
        ghost.Name = GhostName;
        ghost.Tag = Tags.Untagged;
        activeGhostCar = ghost;
        ChangeLayer(ghost.Transform, RaceTags.IgnoreCollisionLayer);
        foreach (var renderer in ghost.GetComponentsInChildren<Renderer>(true)) MakeTranslucent(renderer);
        DisableRacerInput(ghost);
        var recorder = ghost.GetComponent<GhostVehicle>() ?? ghost.AddComponent<GhostVehicle>();
        recorder.StartPlayback(racer.GetComponent<GhostVehicle>());
    }

    void MakeTranslucent(Renderer renderer)
    {
        var slots = renderer.SharedMaterials.Length;
        if (useGhostMaterial)
        {
            if (ghostMaterial == null) return;
            renderer.Materials = Enumerable.Repeat(ghostMaterial, slots).ToArray();
            return;
        }
        var shader = ghostShader ?? Shader.Find(GhostShaderName);
        foreach (var material in renderer.Materials)
        {
            if (shader != null) material.Shader = shader;
            material.Color = material.Color.WithAlpha(ghostAlpha);
        }
    }

    /// <summary>Starts the recorded replay by itself: fade, replay state, cinematic camera, every racer hands off.</summary>
    public void AutoStartReplay()
    {
        Log.Debug("---------------- AutoStartReplay");
        var replay = ReplayManager.instance;
        if (replay == null || replay.GetTotalFrames() < 1) return;
        if (RaceUI.instance != null) RaceUI.instance.StartCoroutine(RaceUI.instance.ScreenFadeOut(ReplayFadeSpeed));
        foreach (var racer in replay.racers)
            if (racer != null) DisableRacerInput(racer.GameObject);
        if (!StartReplayPlayback()) return;
        _raceState = RaceState.Replay;
        // The replay panel, and nothing else, shows over the replay.
        if (RaceUI.instance != null) RaceUI.instance.UpdateUIPanels();
    }
}
