namespace Tavo.Services;

/// <summary>Recognises the image files the game accepts by their first bytes.</summary>
public static class ImageFormat
{
    public static bool IsKnownImage(ReadOnlySpan<byte> data) =>
        data.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]) // PNG
        || data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])                             // JPEG
        || data.StartsWith("GIF87a"u8) || data.StartsWith("GIF89a"u8)
        || (data.Length > 14 && data.StartsWith("BM"u8))
        || (data.Length >= 12 && data.StartsWith("RIFF"u8) && data[8..12].SequenceEqual("WEBP"u8));
}
