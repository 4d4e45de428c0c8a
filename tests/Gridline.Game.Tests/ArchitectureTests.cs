/*
 * Guards two rules about the structure of the code. One test reads the assembly references of the
 * engine and the game and looks for the drawing library by name. The other scans the game's source
 * text for direct reads of keys, pad or mouse, and lists each hit with its path and line.
 */
using System.Text.RegularExpressions;

namespace Gridline.Game.Tests;

public partial class ArchitectureTests
{
    [Theory]
    [InlineData(typeof(EngineObject))]
    [InlineData(typeof(GameBoot))]
    public void Engine_and_game_never_reference_the_drawing_library(Type inAssembly)
    {
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();
        Assert.DoesNotContain(refs, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Controls are read through the named actions of the input layer, so a rebinding reaches every read.</summary>
    [Fact]
    public void Game_code_reads_controls_only_through_named_actions()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Gridline.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var game = Path.Combine(root.FullName, "src", "Gridline.Game");
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => RawControl().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(game, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToArray();
        Assert.True(found.Length == 0, "raw device controls in game code (read an action of DefaultBindings instead):\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The lookbehind stops longer names from matching: HotKey.Up passes, Key.Up is caught.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(Key|GamepadButton|PadAxis|MouseButton)\.[A-Z]|\bInput\.(GetKey|GetMouseButton|GetGamepadButton|Gamepad\b|AnyKey)")]
    private static partial Regex RawControl();
}
