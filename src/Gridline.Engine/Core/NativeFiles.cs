using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gridline.Engine;

/// <summary>
/// File opening that .NET does not offer: reading without blocking on a FIFO, and appending with the system's
/// own append mode, so two processes writing one log interleave whole lines instead of overwriting each other, again
/// without waiting on a FIFO in its place; and telling a regular file from a device, FIFO or socket.
/// Uses the C library on Linux and macOS; elsewhere the closest .NET call.
/// </summary>
internal static partial class NativeFiles
{
    static readonly bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
    static readonly int readOnlyNonBlocking = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;
    static readonly int appendCreate = OperatingSystem.IsMacOS() ? 0x1 | 0x200 | 0x8 | 0x4 | 0x1000000 : 0x1 | 0x40 | 0x400 | 0x800 | 0x80000;

    /// <summary>A read stream of <paramref name="path"/>; opening a FIFO returns at once instead of waiting for a
    /// writer (the stream then cannot seek).</summary>
    public static FileStream OpenWithoutWaiting(string path)
    {
        if (!unix) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        return new FileStream(OpenNative(path, readOnlyNonBlocking, 0), FileAccess.Read, 1);
    }

    /// <summary>A handle that writes every block at the end of the file, whoever else appends to it; a file it
    /// creates is the player's alone. A FIFO, socket or terminal in its place is refused at once: writing to one
    /// could block the game for ever.</summary>
    public static SafeFileHandle OpenAppend(string path)
    {
        if (!unix) return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var handle = OpenNative(path, appendCreate, (int)PrivateFiles.FileMode);
        if (Seek(handle, 0, 1) >= 0) return handle;
        handle.Dispose();
        throw new IOException($"not a regular file (a pipe, socket or terminal): {path}");
    }

    /// <summary>Appends <paramref name="bytes"/> in as few system writes as it takes (one for a log line).</summary>
    public static void Append(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        if (!unix)
        {
            RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
            return;
        }
        while (bytes.Length > 0)
        {
            nint n = Write(handle, bytes, bytes.Length);
            if (n < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == 4) continue; // interrupted
                throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
            }
            bytes = bytes[(int)n..];
        }
    }

    /// <summary>False for a device, FIFO or socket at <paramref name="path"/> (a link is followed). .NET tells files
    /// only from folders; the kind comes from statx on Linux, whose layout is the same on every architecture.
    /// Elsewhere, and when the path cannot be looked at, every file is taken as regular: opening it tells more.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        Span<byte> status = stackalloc byte[256];
        const int atFdCwd = -100, statxType = 0x1;
        if (Statx(atFdCwd, path, 0, statxType, status) != 0) return true;
        ushort mode = BitConverter.ToUInt16(status[28..30]);
        return (mode & 0xF000) == 0x8000;
    }

    static SafeFileHandle OpenNative(string path, int flags, int mode)
    {
        int fd = Open(path, flags, mode);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: {path}";
        throw errno switch
        {
            2 => new FileNotFoundException(message, path),
            20 => new DirectoryNotFoundException(message),
            1 or 13 => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Seek(SafeFileHandle fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(SafeFileHandle fd, ReadOnlySpan<byte> buffer, nint count);
}
