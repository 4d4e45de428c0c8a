namespace Gridline.Engine;

/// <summary>Puts every engine-wide static back to its starting state, so one process can run many games in turn.</summary>
public static class EngineState
{
    /// <summary>Destroys all objects and clears every registry; seeds the random source; sets the data directory.</summary>
    public static void Reset(string dataPath, int seed)
    {
        World.Reset();
        Routines.Reset();
        MainThreadQueue.Reset();
        WebRequest.Reset();
        Invoker.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Layers.Reset();
        Time.Reset();
        Random.InitState(seed);
        Application.Reset(dataPath);
        PhysicsSystem.Reset();
        InputSystem.Reset();
        UISystem.Reset();
        TweenSystem.Reset();
        AnimationSystem.Reset();
        AudioSystem.Reset();
        Display.Reset();
        StorageSystem.Open(dataPath);
    }

    /// <summary>Ends the running game: destroys every object and closes the settings store.</summary>
    public static void Shutdown()
    {
        World.Reset();
        StorageSystem.Close();
    }
}
