namespace Gridline.Engine;

/// <summary>
/// The file operations a save is made of, in one place so that tests can make one of them fail the way a file
/// system does (a file the player marked immutable, a folder where another user's file cannot be moved).
/// </summary>
internal class StoreFiles
{
    [ProcessWide] public static readonly StoreFiles System = new();

    /// <summary>Writes <paramref name="bytes"/> as the whole of a new file, forced to the disk.</summary>
    public virtual void Write(string path, byte[] bytes)
    {
        using var stream = PrivateFiles.Open(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/>, which is replaced whole.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Renames <paramref name="from"/> to the free name <paramref name="to"/>.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to);
}
