using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>Saves the frame just drawn as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Writes the window's picture to <paramref name="path"/>; false (and a message) when it cannot.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // raylib picks the format by extension; write a .png and move it where it was asked for.
        string png = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".tmp.png";
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, png);
        Raylib.UnloadImage(image);
        if (ok && png != full) File.Move(png, full, overwrite: true);
        if (!ok) Console.Error.WriteLine($"Gridline: could not write the screenshot {full}");
        else Log.Info($"screenshot saved: {full}");
        return ok;
    }
}
