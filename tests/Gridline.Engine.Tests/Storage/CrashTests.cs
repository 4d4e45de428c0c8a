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
            while (committed < killAfter[run] && writer.ReadLine() is { } line)
                committed = int.Parse(line, CultureInfo.InvariantCulture);
            writer.Kill(); // most likely in the middle of a save
            // The writer runs ahead of our reading: what it printed before it died is still in the pipe.
            while (writer.ReadLine() is { } line) committed = int.Parse(line, CultureInfo.InvariantCulture);
            Assert.True(committed >= killAfter[run] && committed < 4999, $"run {run} ended at round {committed}");
            lastCommitted[run] = committed;
        }

        using var log = Log.Capture();
        using var store = dir.Open();
        Assert.True(store.IsPersistent);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain(dir.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
        for (int run = 0; run < killAfter.Length; run++) AssertRun(store, $"r{run}_", lastCommitted[run]);
    }

    /// <summary>Every committed round is there; of the rounds after it, only the one the kill interrupted may
    /// have left keys, and only in the order the writer stores them.</summary>
    static void AssertRun(SettingsStore store, string prefix, int committed)
    {
        for (int i = 0; i <= committed; i++)
        {
            Assert.Equal(i, store.GetInt(prefix + "i" + i, -1));
            Assert.Equal(i * 0.1f, store.GetFloat(prefix + "f" + i, -1f));
            Assert.Equal(StoreWriterText.For(i), store.GetString(prefix + "s" + i));
        }
        int next = committed + 1;
        if (store.HasKey(prefix + "s" + next)) Assert.True(store.HasKey(prefix + "f" + next));
        if (store.HasKey(prefix + "f" + next)) Assert.True(store.HasKey(prefix + "i" + next));
        Assert.False(store.HasKey(prefix + "i" + (next + 1)), $"{prefix}: a round past the interrupted one was stored");
    }
}
