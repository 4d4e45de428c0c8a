namespace Gridline.Engine;

/// <summary>
/// Runs the game without window or devices: fixed 1/60 s frames, scripted input, the log captured. One host at a
/// time per process (the engine is process-wide); dispose it before starting the next.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    readonly bool ownsDataDirectory;
    readonly bool throwOnError;
    readonly List<Exception> errors = [];

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        ownsDataDirectory = options.DataDirectory is null;
        DataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "gridline-test-" + Guid.NewGuid().ToString("N"));
        // A folder that cannot be made is the game's problem to survive (the store keeps its values in memory).
        try { PrivateFiles.CreateFolder(DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        throwOnError = options.ThrowOnError;
        // The log is captured and filed first, so what the store says when it opens is kept too.
        LogLines = Log.Capture();
        if (options.LogToFile) Log.OpenFile(System.IO.Path.Combine(DataDirectory, "gridline.log"));
        EngineState.Reset(DataDirectory, options.Seed);
        World.ErrorSink = (e, _) => errors.Add(e);
        Loop = new FrameLoop();
        options.Boot?.Invoke();
    }

    public string DataDirectory { get; }
    public FrameLoop Loop { get; }
    /// <summary>Every line logged since the host started.</summary>
    public LogCapture LogLines { get; }
    public int FramesRun { get; private set; }

    /// <summary>Exceptions game callbacks threw, when the host was told to carry on past them.</summary>
    public IReadOnlyList<Exception> Errors => errors;

    /// <summary>After every frame; the mixer recording hooks in here.</summary>
    partial void OnFrameEnded();

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.RunFrame(FrameSeconds);
            FramesRun++;
            OnFrameEnded();
            if (throwOnError && errors.Count > 0)
            {
                var first = errors[0];
                errors.Clear();
                throw new InvalidOperationException($"a game callback failed in frame {Time.FrameCount}: {first.Message}", first);
            }
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"gave up after {maxFrames} frames waiting for {what}");
    }

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void LoadScene(string name)
    {
        if (!SceneManager.Exists(name)) throw new ArgumentException($"no scene \"{name}\"", nameof(name));
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose()
    {
        StopRecordingAudio();
        World.ErrorSink = null;
        EngineState.Shutdown();
        LogLines.Dispose();
        Log.CloseFile();
        if (ownsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
