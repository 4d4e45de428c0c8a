using System.Diagnostics;
using Gridline.Game;

namespace Gridline.Desktop;

/// <summary>
/// --report FILE: writes the race report when the player's race ends, then asks the game to quit; a run that stops
/// first (after --frames) writes the report of the race as it stands. Wall-clock seconds are measured here, since
/// the game reads no clock. Main thread only.
/// </summary>
internal sealed class RaceReportFile : IDisposable
{
    readonly string path;
    readonly Stopwatch clock = Stopwatch.StartNew();

    public RaceReportFile(string path)
    {
        this.path = Path.GetFullPath(path);
        RaceReport.PlayerRaceEnded += OnPlayerRaceEnded;
    }

    public bool Written { get; private set; }

    void OnPlayerRaceEnded(RaceManager race)
    {
        Write();
        Application.Quit();
    }

    /// <summary>After the last frame: writes the report if the race has not ended yet. False when there was no race.</summary>
    public bool Finish()
    {
        if (!Written) Write();
        return Written;
    }

    void Write()
    {
        var json = RaceReport.ToJson(clock.Elapsed.TotalSeconds);
        if (json is null)
        {
            Log.Error($"--report: no race is running, nothing written to {path}");
            return;
        }
        Written = OutputFile.TryWrite(path, "--report", ".json", temp =>
        {
            File.WriteAllText(temp, json);
            return true;
        }, out string error);
        if (Written) Log.Info($"race report written to {path}");
        else Log.Error($"cannot write the race report: {error}");
    }

    public void Dispose() => RaceReport.PlayerRaceEnded -= OnPlayerRaceEnded;
}
