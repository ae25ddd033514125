using System.Buffers.Binary;
using System.Security.Cryptography;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Pictures that arrive while the game runs (profile avatars). The game holds no pixels: a picture is checked
/// here (a PNG, JPEG, GIF or BMP whose header reads cleanly, at most 4096 pixels a side) and kept as its encoded
/// bytes under a sprite name "runtime/…", which the host decodes when it draws it. A picture no image shows any
/// more is released, so refreshed avatars do not pile up.
/// </summary>
public static class 运行时图片
{
    public const string 前缀 = "runtime/";
    public const int 最大边长 = 4096;

    private sealed class 条目 { public byte[] 数据 = Array.Empty<byte>(); public int 引用; }

    private static readonly Dictionary<string, 条目> s_图片 = new();
    private static readonly object s_lock = new();

    static 运行时图片() => GameRuntime.注册重置(() => { lock (s_lock) s_图片.Clear(); });

    public static bool 是运行时图片(string? name) => name != null && name.StartsWith(前缀, StringComparison.Ordinal);

    /// <summary>How many pictures are held.</summary>
    public static int 数量 { get { lock (s_lock) return s_图片.Count; } }

    /// <summary>Checks and keeps a picture; null when the bytes are not a picture the game accepts.</summary>
    public static Sprite? 登记(byte[] data)
    {
        if (!尝试读取尺寸(data, out int w, out int h)) return null;
        var name = 前缀 + Convert.ToHexString(SHA1.HashData(data))[..16].ToLowerInvariant();
        lock (s_lock)
        {
            if (!s_图片.TryGetValue(name, out var e)) s_图片[name] = e = new 条目 { 数据 = data };
            e.引用++;
        }
        return new Sprite(name, w, h);
    }

    /// <summary>Drops one use of a picture; the bytes go when nothing uses them.</summary>
    public static void 释放(string name)
    {
        lock (s_lock)
        {
            if (!s_图片.TryGetValue(name, out var e)) return;
            if (--e.引用 <= 0) s_图片.Remove(name);
        }
    }

    /// <summary>The encoded bytes of a held picture (the host's painter decodes them).</summary>
    public static bool 尝试获取(string name, out byte[] data)
    {
        lock (s_lock)
        {
            if (s_图片.TryGetValue(name, out var e)) { data = e.数据; return true; }
        }
        data = Array.Empty<byte>();
        return false;
    }

    /// <summary>Reads the width and height from the header of a PNG, JPEG, GIF or BMP file without decoding it.</summary>
    public static bool 尝试读取尺寸(ReadOnlySpan<byte> d, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (d.Length >= 24 && d[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
            {
                if (!d.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
                long w = BinaryPrimitives.ReadUInt32BigEndian(d.Slice(16, 4)), h = BinaryPrimitives.ReadUInt32BigEndian(d.Slice(20, 4));
                return 合理(w, h, out width, out height);
            }
            if (d.Length >= 10 && (d[..6].SequenceEqual("GIF87a"u8) || d[..6].SequenceEqual("GIF89a"u8)))
                return 合理(BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(6, 2)), BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(8, 2)), out width, out height);
            if (d.Length >= 26 && d[0] == (byte)'B' && d[1] == (byte)'M')
            {
                long w = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(18, 4)), h = Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(d.Slice(22, 4)));
                return 合理(w, h, out width, out height);
            }
            if (d.Length >= 4 && d[0] == 0xFF && d[1] == 0xD8) return Jpeg尺寸(d, out width, out height);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A header that ends early is not a picture.
        }
        return false;
    }

    private static bool Jpeg尺寸(ReadOnlySpan<byte> d, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= d.Length)
        {
            if (d[i] != 0xFF) return false;
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return false;
            int len = BinaryPrimitives.ReadUInt16BigEndian(d.Slice(i + 2, 2));
            if (len < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (i + 9 > d.Length) return false;
                int h = BinaryPrimitives.ReadUInt16BigEndian(d.Slice(i + 5, 2));
                int w = BinaryPrimitives.ReadUInt16BigEndian(d.Slice(i + 7, 2));
                return 合理(w, h, out width, out height);
            }
            i += 2 + len;
        }
        return false;
    }

    private static bool 合理(long w, long h, out int width, out int height)
    {
        width = height = 0;
        if (w < 1 || h < 1 || w > 最大边长 || h > 最大边长) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}

/// <summary>Releases the downloaded picture its image shows when the image's object goes away.</summary>
public sealed class 运行时图片释放器 : Component
{
    public Image? image;

    protected override void OnDestroy()
    {
        var sprite = image != null ? image.sprite : null;
        if (sprite != null && 运行时图片.是运行时图片(sprite.name)) 运行时图片.释放(sprite.name);
    }
}
