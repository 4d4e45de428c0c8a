namespace Gridline.Game;

/// <summary>
/// The computer driver of a racer. Each physics step it aims at the racer's look-ahead point on the circuit (with a
/// little lateral wander), picks a throttle from the speed it wants — slower when the road ahead turns or the car
/// spins, and in brake zones — and writes the inputs into the racer's vehicle. It pulls out past a racer it bumps into
/// from behind, may fire nitro at nitro triggers, and has the race manager respawn its racer when it is stuck.
/// </summary>
/// <remarks>
/// The player's car gets one too when the computer takes over (after the finish, after a knock-out, in a time trial's
/// drive to the line). Main thread only.
/// </remarks>
public partial class OpponentControl : Behaviour
{
    public const string NitroTriggerTag = "NitroTrigger";
    const float StuckSpeed = 3f;
    const float StuckRespawnGhostSeconds = 2f;
    const float WanderScale = 0.1f;

    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Statistics? stats;
    public Car_Controller? car_controller;
    /// <summary>Any other racer vehicle the inputs go to when the racer is not a racer car (the player's own car
    /// controller, a test's scripted racer).</summary>
    public IRacerVehicle? bike_controller;
    public float accelerationSensitivity = 1f;
    public float accelerationWander = 0.1f;
    public float accelerationFluctationRate = 0.5f;
    public float brakeSensitivity = 1f;
    public float steerSensitivity = 0.01f;
    public float maxWanderDistance = 3f;
    public float wanderRate = 0.1f;
    public float cautionSpeed = 0.3f;
    public float overtakeStrength = 1.5f;
    public float nitroProbability = 0.5f;
    public float cautionAngle = 45f;
    public float cautionAmount = 30f;
    public float maxOvertakeTime = 5f;
    public bool randomBehaviour = true;
    public float respawnTime = 10f;
    public Transform? target;
    public Transform? overtakeTarget;
    public Vector3 offsetTargetPos;
    public float avoidOffset;
    public float randomValue;
    public float requiredSpeed;
    public float throttle, targetAngle, newSteer;
    public float stuckTimer;
    public float topSpeed, currentSpeed;
    public float brakeSpeed = 50f;
    public float overtakeCounter;
    public bool overtakeNow;
    public bool brakezone;

    Rigidbody? body;

    /// <summary>Where the inputs go.</summary>
    IRacerVehicle? Vehicle => car_controller != null ? car_controller : bike_controller;

    protected override void Awake()
    {
        stats = GetComponent<Statistics>();
        car_controller = GetComponent<Car_Controller>();
        if (car_controller == null) bike_controller = GetComponent<IRacerVehicle>();
        body = GetComponent<Rigidbody>();
        randomValue = Random.Value * 100f;
    }

    protected override void Start()
    {
        SetDifficulty(difficulty);
        if (!randomBehaviour) return;
        wanderRate = Random.Range(0.01f, 0.25f);
        accelerationFluctationRate = Random.Range(0.1f, 1f);
    }

    /// <summary>Tunes throttle, wander and nitro to a difficulty; <see cref="AiDifficulty.Custom"/> keeps the driver's own values.</summary>
    public void SetDifficulty(AiDifficulty value)
    {
        switch (value)
        {
            case AiDifficulty.Easy:
                Tune(0.5f, Random.Range(0.5f, 0.75f), Random.Range(0f, 0.25f));
                break;
            case AiDifficulty.Meduim:
                Tune(0.8f, Random.Range(0.1f, 0.25f), Random.Range(0.25f, 0.75f));
                break;
            case AiDifficulty.Hard:
                Tune(1f, 0f, Random.Range(0.5f, 1f));
                break;
            default:
                return;
        }
        difficulty = value;
    }

    void Tune(float sensitivity, float wander, float nitro)
    {
        accelerationSensitivity = brakeSensitivity = sensitivity;
        accelerationWander = wander;
        nitroProbability = nitro;
    }
}
