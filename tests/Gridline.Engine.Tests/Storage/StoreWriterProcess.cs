using System.Diagnostics;

namespace Gridline.Engine.Tests.Storage;

/// <summary>The store-writer console program, started as a child process with its output read line by line.</summary>
sealed class StoreWriterProcess : IDisposable
{
    readonly Process process;

    public StoreWriterProcess(string dataDirectory, string prefix, int rounds)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Gridline.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { program, dataDirectory, prefix, rounds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start the store writer");
        // The handler runs on another thread, hence the lock; null data marks the end of the
        // stream.
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (Errors) Errors.Add(e.Data); };
        process.BeginErrorReadLine();
    }

    public List<string> Errors { get; } = [];

    /// <summary>The next line the child printed; null once it has exited.</summary>
    public string? ReadLine() => process.StandardOutput.ReadLine();

    public int WaitForExit()
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) throw new TimeoutException("the store writer did not exit");
        // The timed wait can return before the last error lines are delivered; this overload also
        // waits for them.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the writer; <paramref name="atOnce"/> skips walking the process tree (the writer starts no
    /// children), which takes longer than a save.</summary>
    public void Kill(bool atOnce = false)
    {
        if (atOnce) process.Kill();
        else process.Kill(entireProcessTree: true);
        WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
