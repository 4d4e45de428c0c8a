using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The window library (raylib) ships beside the program. A copy of the game with that file missing or damaged says
/// so, naming the file, instead of failing at its first window call.
/// </summary>
internal static class WindowLibrary
{
    /// <summary>Null when the library loads, else what the player is told.</summary>
    public static string? Problem()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        // The system's loader reads a cut-short library past its end and the process dies of a bus error, so the
        // shipped file is measured first.
        if (OperatingSystem.IsLinux() && File.Exists(path) && !WholeElf(path)) return Broken(path, "is damaged");
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _)) return null;
        return Broken(path, File.Exists(path) ? "is damaged or cannot be loaded" : "is missing");
    }

    static string Broken(string path, string state) => $"Gridline cannot start: its window library {path} {state}. Unpack the game again.";

    /// <summary>An ELF file long enough to hold the section table its header points to (which the linker writes last).</summary>
    internal static bool WholeElf(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[64];
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return false;
            if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2) return false;
            ulong tableAt = BitConverter.ToUInt64(header[0x28..]);
            ulong tableSize = (ulong)BitConverter.ToUInt16(header[0x3a..]) * BitConverter.ToUInt16(header[0x3c..]);
            return tableAt + tableSize <= (ulong)file.Length;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
}
