namespace Gridline.Engine;

/// <summary>Puts every engine-wide static back to its starting state, so one process can run many games in turn.</summary>
public static class EngineState
{
    /// <summary>Destroys all objects and runs every registered reset; seeds the random source; sets the data directory
    /// and opens its settings store.</summary>
    public static void Reset(string dataPath, int seed)
    {
        // Objects go first: what they do as they are destroyed still finds the registries they sit in.
        World.Reset();
        StaticState.ResetAll();
        Random.InitState(seed);
        Application.DataPath = dataPath;
        StorageSystem.Open(dataPath);
    }

    /// <summary>Ends the running game: destroys every object and closes the settings store.</summary>
    public static void Shutdown()
    {
        World.Reset();
        StorageSystem.Close();
    }
}
