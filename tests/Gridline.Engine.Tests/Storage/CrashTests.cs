using System.Globalization;
using Gridline.StoreWriter;

namespace Gridline.Engine.Tests.Storage;

public class CrashTests
{
    [Fact]
    public void A_writer_killed_mid_write_again_and_again_leaves_every_committed_value_and_no_damage()
    {
        using var dir = new StoreDirectory();
        int[] killAfter = [1, 40, 7, 150, 90, 300];
        var lastCommitted = new int[killAfter.Length];
        for (int run = 0; run < killAfter.Length; run++)
        {
            using var writer = new StoreWriterProcess(dir.Path, $"r{run}_", rounds: 5000);
            Assert.True(writer.ReadLine() == "open", "the writer did not open the store: " + string.Join(" | ", writer.Errors));
            int committed = -1;
            // Blocks until the wanted round is reported. It also ends if the writer exits early,
            // which the range check below then turns into a failure.
            while (committed < killAfter[run] && writer.ReadLine() is { } line)
                committed = int.Parse(line, CultureInfo.InvariantCulture);
            writer.Kill(); // most likely in the middle of a save
            // The writer runs ahead of our reading: what it printed before it died is still in the pipe.
            while (writer.ReadLine() is { } line) committed = int.Parse(line, CultureInfo.InvariantCulture);
            // Rounds count from 0, so 4999 would be the last of 5000. Staying below it proves that
            // the writer died while it still had work.
            Assert.True(committed >= killAfter[run] && committed < 4999, $"run {run} ended at round {committed}");
            Assert.True(File.Exists(dir.Backup), $"run {run}: no backup after {committed + 1} completed rounds");
            lastCommitted[run] = committed;
        }

        // Capturing starts before the store opens, because damage would be reported during Open.
        using var log = Log.Capture();
        using var store = dir.Open();
        Assert.True(store.IsPersistent);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain(dir.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
        for (int run = 0; run < killAfter.Length; run++) AssertRun(store, $"r{run}_", lastCommitted[run]);
    }

    /// <summary>Kills at random moments of a save storm (seeded). A few runs here; set GRIDLINE_STORE_KILLS=500 to
    /// run the long version by hand.</summary>
    [Fact]
    public void Kills_at_random_moments_lose_no_committed_value_and_always_leave_a_backup()
    {
        // An unset, unreadable or non-positive value falls back to 8 runs.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("GRIDLINE_STORE_KILLS"), out int n) && n > 0 ? n : 8;
        // The seed repeats the delays, not the exact point the writer reaches within them.
        var random = new System.Random(1234);
        using var dir = new StoreDirectory();
        var committedBy = new Dictionary<string, int>();
        for (int run = 0; run < kills; run++)
        {
            string prefix = $"k{run}_";
            using var writer = new StoreWriterProcess(dir.Path, prefix, rounds: 100000);
            Assert.True(writer.ReadLine() == "open", "the writer did not open the store: " + string.Join(" | ", writer.Errors));
            // Stays -1 if the kill comes before a round is finished. AssertRun then skips its loop
            // and looks only at rounds 0 and 1.
            int committed = -1;
            Thread.Sleep(random.Next(0, 40));
            writer.Kill();
            while (writer.ReadLine() is { } line) committed = int.Parse(line, CultureInfo.InvariantCulture);
            // A missing backup is accepted only in the first run, when the writer may have died
            // before a save was complete.
            if (committed >= 0 || run > 0) Assert.True(File.Exists(dir.Backup), $"kill {run}: no backup after a completed save");
            committedBy[prefix] = committed;
        }
        using var store = dir.Open();
        Assert.True(store.IsPersistent);
        Assert.DoesNotContain(dir.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
        foreach (var (prefix, committed) in committedBy) AssertRun(store, prefix, committed);
    }

    /// <summary>Kills aimed at the first save in a new data folder (seeded moments within its first milliseconds):
    /// whatever the moment, the file never stands without its backup, and what was committed is there. Runs as
    /// many kills as the test above.</summary>
    [Fact]
    public void Kills_during_the_first_save_in_a_new_folder_never_leave_the_file_without_a_backup()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("GRIDLINE_STORE_KILLS"), out int n) && n > 0 ? n : 8;
        var random = new System.Random(4321);
        using var root = new StoreDirectory();
        var outcomes = new Dictionary<string, int>();
        // How long after "open" a kill may come: shortened when kills land after the first save, lengthened when
        // they land before it, so that most land in it on a fast machine as on a slow one.
        double longestWait = 3000;
        for (int run = 0; run < kills; run++)
        {
            string folder = root.File($"new{run}");
            using (var writer = new StoreWriterProcess(folder, "n_", rounds: 100000))
            {
                // The writer says "open" just before its first save.
                Assert.True(writer.ReadLine() == "open", "the writer did not open the store: " + string.Join(" | ", writer.Errors));
                var wait = System.Diagnostics.Stopwatch.StartNew();
                double microseconds = random.NextDouble() * longestWait;
                while (wait.Elapsed.TotalMicroseconds < microseconds) Thread.SpinWait(20);
                writer.Kill(atOnce: true);
                int committed = -1;
                while (writer.ReadLine() is { } line) committed = int.Parse(line, CultureInfo.InvariantCulture);
                bool file = File.Exists(Path.Combine(folder, "settings.json"));
                bool backup = File.Exists(Path.Combine(folder, "settings.json.bak"));
                Assert.False(file && !backup, $"kill {run}: settings.json without its backup");
                string left = string.Join(" ", Directory.GetFiles(folder, "settings.json*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
                string outcome = committed >= 0 ? "after a committed round" : $"[{left}]";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                if (committed >= 0 || file) longestWait = Math.Max(longestWait * 0.9, 50);
                else if (left.Length == 0) longestWait *= 1.1;
                using var store = SettingsStore.Open(folder);
                Assert.True(store.IsPersistent);
                Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains("damaged", StringComparison.Ordinal));
                AssertRun(store, "n_", committed);
            }
        }
        Console.WriteLine($"{kills} kills at a first save (the last within {longestWait:0} µs of the open): " +
                          string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"{o.Value} {o.Key}")));
    }

    /// <summary>Every committed round is there; of the rounds after it, only the one the kill interrupted may
    /// have left keys, and only in the order the writer stores them.</summary>
    static void AssertRun(SettingsStore store, string prefix, int committed)
    {
        for (int i = 0; i <= committed; i++)
        {
            // The default of -1 cannot be a stored value, since rounds start at 0, so a lost key
            // cannot pass as a match.
            Assert.Equal(i, store.GetInt(prefix + "i" + i, -1));
            Assert.Equal(i * 0.1f, store.GetFloat(prefix + "f" + i, -1f));
            Assert.Equal(StoreWriterText.For(i), store.GetString(prefix + "s" + i));
        }
        int next = committed + 1;
        // The writer stores i, then f, then s. With 7 committed, finding s8 without f8, or f8
        // without i8, would mean that a later save survived an earlier one. Key i9 must not exist,
        // because round 8 was never reported as done.
        if (store.HasKey(prefix + "s" + next)) Assert.True(store.HasKey(prefix + "f" + next));
        if (store.HasKey(prefix + "f" + next)) Assert.True(store.HasKey(prefix + "i" + next));
        Assert.False(store.HasKey(prefix + "i" + (next + 1)), $"{prefix}: a round past the interrupted one was stored");
    }
}
