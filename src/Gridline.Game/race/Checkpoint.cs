namespace Gridline.Game;

/// <summary>What a checkpoint gate does to the racer passing it.</summary>
public enum CheckpointType { Speedtrap = 0, TimeCheckpoint = 1 }

/// <summary>A trigger gate under the race manager's checkpoint container: a speed trap or a time bonus.</summary>
public sealed class Checkpoint : Behaviour
{
    public CheckpointType checkpointType;
    /// <summary>Seconds added to the clock of the racer passing a time checkpoint.</summary>
    public float timeToAdd;
}
