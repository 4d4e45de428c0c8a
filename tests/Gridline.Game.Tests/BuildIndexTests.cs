/*
 * Compares two lists of scene names and build indices: the one the booted game registers and the
 * one written in the table. Documented finds the document, matches each line with Row, and uses
 * Numbered to spread a range row over its single scenes. Both lists are sorted by index and then
 * by name before the comparison, so the order of the rows does not matter, but a missing scene or
 * a different index fails.
 */
using System.Text.RegularExpressions;

namespace Gridline.Game.Tests;

/// <summary>The build index table of docs/architecture.md is where a developer picks the index of a new scene, so it
/// must say what the game registers.</summary>
public partial class BuildIndexTests
{
    [Fact]
    public void The_documented_build_indices_are_the_ones_the_game_registers()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        // MainMenuScene.Alias is filtered out of this side only, so a table row for it would fail
        // the test.
        var registered = SceneManager.SceneNames
            .Where(name => name != MainMenuScene.Alias)
            .Select(name => (name, index: SceneManager.BuildIndexOf(name)))
            .OrderBy(s => s.index).ThenBy(s => s.name, StringComparer.Ordinal)
            .ToArray();
        Assert.Equal(Documented().OrderBy(s => s.index).ThenBy(s => s.name, StringComparer.Ordinal), registered);
    }

    /// <summary>The table's rows: "| 3 | GameMode |", "| 11 … 20 | Track01 … Track10 |", "| none | Sandbox |".</summary>
    static IEnumerable<(string name, int index)> Documented()
    {
        // Climbs from the test's output folder to the one that holds Gridline.slnx; root ends up
        // null if none does.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Gridline.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        foreach (string line in File.ReadLines(Path.Combine(root.FullName, "docs", "architecture.md")))
        {
            var row = Row().Match(line);
            if (!row.Success) continue;
            if (row.Groups["none"].Success)
            {
                // A scene documented as "none" must get -1 from BuildIndexOf.
                yield return (row.Groups["name"].Value, -1);
                continue;
            }
            int first = int.Parse(row.Groups["first"].Value), last = row.Groups["last"].Success ? int.Parse(row.Groups["last"].Value) : first;
            var name = row.Groups["name"].Value;
            if (first == last)
            {
                yield return (name, first);
                continue;
            }
            var numbered = Numbered().Match(name);
            Assert.True(numbered.Success, $"a range of build indices needs a range of numbered names: {line}");
            int from = int.Parse(numbered.Groups["from"].Value);
            // Both ranges must be equally long: 11 … 20 and 01 … 10 each span 9.
            Assert.Equal(last - first, int.Parse(numbered.Groups["to"].Value) - from);
            // The number keeps the width of the first one: "01" gives the format "00", so k = 0
            // yields Track01 at 11 and k = 9 yields Track10 at 20.
            for (int k = 0; k <= last - first; k++)
                yield return (numbered.Groups["stem"].Value + (from + k).ToString(new string('0', numbered.Groups["from"].Value.Length)), first + k);
        }
    }

    /// <summary>
    /// Lines that start with neither "none" nor a number, such as the table's heading, do not match
    /// and are skipped. The name ends at the next " |", so further columns are ignored.
    /// </summary>
    [GeneratedRegex(@"^\| (?:(?<none>none)|(?<first>\d+)(?: … (?<last>\d+))?) \| (?<name>[A-Za-z0-9 …]+?) \|")]
    private static partial Regex Row();

    [GeneratedRegex(@"^(?<stem>[A-Za-z]+)(?<from>\d+) … [A-Za-z]+(?<to>\d+)$")]
    private static partial Regex Numbered();
}
