/*
 * Builds PNG files in memory. Both makers hand compressed pixel bytes to PngFile, which writes the
 * signature and then the header, data and end chunks through Chunk, each with its length and
 * checksum. Nothing compares the stated size with the amount of data, so a tiny file can claim a
 * huge picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gridline.Tests;

/// <summary>PNG files made in the test: a real picture of one colour, and a header that claims a huge picture.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with filter type 0, meaning its pixels are stored unchanged: a 3 × 2
            // picture gives 2 × (1 + 3 × 4) = 26 raw bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write([r, g, b, 255]);
        }
        return PngFile(width, height, Compress(raw.ToArray()));
    }

    /// <summary>A valid header for <paramref name="width"/> × <paramref name="height"/> with a few bytes of data.</summary>
    public static byte[] HugeHeaderPng(int width, int height) => PngFile(width, height, Compress(new byte[64]));

    static byte[] PngFile(int width, int height, byte[] idat)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA) match the four bytes per pixel that Png
        // writes.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", idat);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Compress(byte[] data)
    {
        var output = new MemoryStream();
        // The stream must be closed before the output is read, because closing writes the last
        // block and the zlib checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        to.Write(length);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        to.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        to.Write(crc);
    }

    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte d in data)
        {
            crc ^= d;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
