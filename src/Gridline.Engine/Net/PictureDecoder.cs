using StbImageSharp;

namespace Gridline.Engine;

/// <summary>
/// Turns downloaded bytes into RGBA pixels, safely: only PNG and JPEG, and the size the header states is checked
/// against the cap before a single pixel is decoded, so a small file cannot claim a picture that fills the memory.
/// Any thread.
/// </summary>
internal static class PictureDecoder
{
    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public readonly record struct Picture(int Width, int Height, byte[] Rgba);

    /// <summary>The decoded picture, or a failure naming what was wrong with the bytes.</summary>
    public static Picture Decode(byte[] encoded, int maxSide)
    {
        var bytes = encoded.AsSpan();
        if (!bytes.StartsWith(PngSignature) && !bytes.StartsWith(JpegSignature)) throw Broken("not a PNG or JPEG picture");
        ImageInfo? info;
        try { info = ImageInfo.FromStream(new MemoryStream(encoded, writable: false)); }
        catch (Exception e) when (IsDecoderFault(e)) { throw Broken("picture header unreadable"); }
        if (info is not { } header || header.Width <= 0 || header.Height <= 0) throw Broken("picture header unreadable");
        if (header.Width > maxSide || header.Height > maxSide)
            throw Broken($"picture of {header.Width} × {header.Height} pixels is larger than {maxSide} × {maxSide}");
        ImageResult image;
        try { image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (IsDecoderFault(e)) { throw Broken("picture cannot be decoded"); }
        if (image.Width != header.Width || image.Height != header.Height || image.Data.Length != image.Width * image.Height * 4)
            throw Broken("picture cannot be decoded");
        return new Picture(image.Width, image.Height, image.Data);
    }

    // The decoder reports broken data with whatever exception the failing step raises.
    static bool IsDecoderFault(Exception e) => e is not OutOfMemoryException;

    static WebRequestFailure Broken(string why) => new(WebRequestResult.DataProcessingError, why);
}
