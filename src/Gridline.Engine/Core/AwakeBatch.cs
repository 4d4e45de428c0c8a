namespace Gridline.Engine;

/// <summary>
/// While open, new objects and components wait to wake up (Awake, OnEnable) until the outermost batch closes, so a
/// builder can set their fields first — as a scene or template is read whole before it starts. Batches nest.
/// </summary>
public readonly struct AwakeBatch : IDisposable
{
    readonly bool open;

    AwakeBatch(bool open) => this.open = open;

    public static AwakeBatch Begin()
    {
        World.BeginBatch();
        return new AwakeBatch(true);
    }

    public void Dispose()
    {
        if (open) World.EndBatch();
    }
}
