using System.Collections.Concurrent;

namespace Gridline.Engine;

/// <summary>
/// Work handed to the main thread by other threads (a finished web request). The frame loop runs what was posted at
/// the start of each frame, before Update, so routines waiting on it resume in that frame. A reset of the engine
/// drops whatever an earlier game posted and still posts.
/// </summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<(int generation, Action work)> queue = new();
    // Counts games over the life of the process, so work posted by an earlier one is known and dropped.
    [ProcessWide] static int generation;

    static MainThreadQueue() => StaticState.Register(Reset);

    /// <summary>The current game's mark; work posted under an older mark is dropped. Any thread.</summary>
    public static int Generation => Volatile.Read(ref generation);

    /// <summary>Runs <paramref name="work"/> on the main thread at the next frame, unless the engine was reset since
    /// <paramref name="postedGeneration"/>. Any thread.</summary>
    public static void Post(int postedGeneration, Action work) => queue.Enqueue((postedGeneration, work));

    /// <summary>Main thread: runs everything posted so far.</summary>
    internal static void RunPending()
    {
        int current = Generation;
        while (queue.TryDequeue(out var item))
        {
            if (item.generation != current) continue;
            try { item.work(); }
            catch (Exception e) { World.Report(e, "work handed to the main thread"); }
        }
    }

    internal static void Reset()
    {
        Interlocked.Increment(ref generation);
        queue.Clear();
    }
}
