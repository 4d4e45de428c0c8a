namespace Gridline.Game;

public partial class Car_Controller
{
    /// <summary>Most the engine sound's pitch and volume move in one frame.</summary>
    const float SoundStep = 0.05f;
    const float EngineBaseVolume = 0.75f;

    /// <summary>
    /// Once the player's race is over a car that has finished halts. One still racing carries on under its driver
    /// until it finishes too, so every racer gets a result (left frozen on its last inputs, it would drive blindly on).
    /// </summary>
    bool RaceOverForThisCar => VehicleCamera.raceCompleted && (stats == null || stats.finishedRace);

    protected override void Update()
    {
        if (VehicleCamera.raceCompleted) stopMovement();
        if (RaceOverForThisCar) return;
        ShiftGears();
        EngineSound();
        WheelAllignment();
        WheelSpin();
        DriftController();
        onPenaltySurface = CheckForPenalty();
        currentSpeed = CalculateSpeed();
    }

    /// <summary>At most one gear up and one down per frame; the gear index stays inside the table.</summary>
    void ShiftGears()
    {
        if (gearSpeeds.Length == 0) return;
        bool rolling = wheelcolliderList.Count > 0 && wheelcolliderList[0].Rpm > 0f;
        if (currentGear < gearSpeeds.Length - 1 && currentSpeed >= gearSpeeds[currentGear] && rolling) currentGear++;
        if (currentGear > 1 && currentSpeed < gearSpeeds[currentGear - 1]) currentGear--;
    }

    void EngineSound()
    {
        if (engineAudioSource == null || gearSpeeds.Length == 0) return;
        float gearTop = gearSpeeds[currentGear];
        float pitch = (gearTop > 0f ? currentSpeed / gearTop : 0f) + 1f;
        engineAudioSource.Pitch = Mathf.MoveTowards(engineAudioSource.Pitch, pitch, SoundStep);
        engineAudioSource.Volume = Mathf.MoveTowards(engineAudioSource.Volume, Mathf.Abs(motorInput) + EngineBaseVolume, SoundStep);
    }

    void WheelAllignment()
    {
        int n = Math.Min(wheeltransformList.Count, wheelcolliderList.Count);
        for (int i = 0; i < n; i++)
        {
            wheelcolliderList[i].GetWorldPose(out var position, out var rotation);
            wheeltransformList[i].SetPositionAndRotation(position, rotation);
        }
    }

    void WheelSpin()
    {
        for (int i = 0; i < wheelcolliderList.Count && i < wheelsComponent.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out var hit);
            wheelsComponent[i].shouldEmit = Mathf.Abs(hit.ForwardSlip) >= forwardSlipLimit || Mathf.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
        }
    }

    void DriftController()
    {
        var scorer = GetComponent<DriftPointController>();
        if (scorer == null || wheelcolliderList.Count < 3) return;
        wheelcolliderList[2].GetGroundHit(out var hit);
        scorer.drifting = Mathf.Abs(hit.SidewaysSlip) > sidewaySlipLimit;
    }
}
