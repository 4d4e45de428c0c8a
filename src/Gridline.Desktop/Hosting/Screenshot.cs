using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>Saves the frame just drawn as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Writes the window's picture to <paramref name="path"/>; false (and a message) when it cannot.</summary>
    public static bool Save(string path)
    {
        bool ok = OutputFile.TryWrite(path, "--screenshot", ".png", png =>
        {
            var image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, png);
            Raylib.UnloadImage(image);
            return written;
        }, out string error);
        if (!ok) Console.Error.WriteLine($"Gridline: could not write the screenshot: {error}");
        else Log.Info($"screenshot saved: {Path.GetFullPath(path)}");
        return ok;
    }
}
