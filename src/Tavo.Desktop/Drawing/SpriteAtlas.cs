using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tavo.Desktop.Drawing;

/// <summary>A packed picture: a texture and the rectangle of it that holds the pixels.</summary>
public readonly record struct AtlasRegion(Texture2D texture, Rectangle source);

/// <summary>
/// Texture pages of 2048 x 2048 filled by a shelf packer: pictures go left to right on the current shelf; a
/// picture that does not fit opens a new shelf below, and a full page opens a new page. Each picture keeps a
/// 2-pixel transparent gutter so linear filtering does not bleed neighbours in. A picture larger than a page gets
/// a texture of its own.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Gutter = 2;

    private sealed class Page
    {
        public Texture2D texture = null!;
        public int shelfX, shelfY, shelfHeight;
    }

    private readonly GraphicsDevice _device;
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _oversize = new();
    private byte[] _upload = Array.Empty<byte>();

    public SpriteAtlas(GraphicsDevice device) => _device = device;

    public int pageCount => _pages.Count;
    public int textureCount => _pages.Count + _oversize.Count;

    /// <summary>Copies the bitmap into a page and returns where it went.</summary>
    public AtlasRegion Add(SKBitmap bitmap)
    {
        var bmp = EnsureRgbaPremul(bitmap);
        try
        {
            int w = bmp.Width, h = bmp.Height;
            if (w + Gutter * 2 > PageSize || h + Gutter * 2 > PageSize)
            {
                var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
                Upload(tex, new Rectangle(0, 0, w, h), bmp);
                _oversize.Add(tex);
                return new AtlasRegion(tex, new Rectangle(0, 0, w, h));
            }
            var (page, x, y) = Place(w + Gutter * 2, h + Gutter * 2);
            var rect = new Rectangle(x + Gutter, y + Gutter, w, h);
            Upload(page.texture, rect, bmp);
            return new AtlasRegion(page.texture, rect);
        }
        finally
        {
            if (!ReferenceEquals(bmp, bitmap)) bmp.Dispose();
        }
    }

    private (Page, int, int) Place(int w, int h)
    {
        if (_pages.Count > 0)
        {
            var p = _pages[^1];
            if (p.shelfX + w <= PageSize && p.shelfY + h <= PageSize)
            {
                int x = p.shelfX;
                p.shelfX += w;
                p.shelfHeight = Math.Max(p.shelfHeight, h);
                return (p, x, p.shelfY);
            }
            int nextY = p.shelfY + p.shelfHeight;
            if (nextY + h <= PageSize)
            {
                p.shelfY = nextY;
                p.shelfX = w;
                p.shelfHeight = h;
                return (p, 0, nextY);
            }
        }
        var page = new Page { texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color) };
        _pages.Add(page);
        page.shelfX = w;
        page.shelfHeight = h;
        return (page, 0, 0);
    }

    private void Upload(Texture2D tex, Rectangle rect, SKBitmap bmp)
    {
        int n = rect.Width * rect.Height * 4;
        if (_upload.Length < n) _upload = new byte[n];
        bmp.GetPixelSpan().Slice(0, n).CopyTo(_upload);
        tex.SetData(0, rect, _upload, 0, n);
    }

    private static SKBitmap EnsureRgbaPremul(SKBitmap bitmap)
    {
        if (bitmap.ColorType == SKColorType.Rgba8888 && bitmap.AlphaType == SKAlphaType.Premul && bitmap.RowBytes == bitmap.Width * 4)
            return bitmap;
        var copy = HostPainter.NewBitmap(bitmap.Width, bitmap.Height);
        using var c = new SKCanvas(copy);
        c.Clear(SKColors.Transparent);
        c.DrawBitmap(bitmap, 0, 0);
        return copy;
    }

    /// <summary>Forgets every picture (after a change of scale everything is painted again).</summary>
    public void Clear()
    {
        foreach (var p in _pages) p.texture.Dispose();
        foreach (var t in _oversize) t.Dispose();
        _pages.Clear();
        _oversize.Clear();
    }

    public void Dispose() => Clear();
}
