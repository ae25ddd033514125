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
/// a texture of its own. The pages stay within a budget sized from the window (<see cref="BudgetFor"/>): when a
/// new texture would pass it, the least recently drawn pages are let go (<see cref="Evicted"/> tells the cache which)
/// rather than everything being painted again.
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

    /// <summary>Pixels of one page.</summary>
    public const long PageArea = (long)PageSize * PageSize;

    /// <summary>The least the atlas may hold: six pages.</summary>
    public const long MinBudget = 6 * PageArea;

    private readonly GraphicsDevice _device;
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _oversize = new();
    private readonly AtlasLedger<Texture2D> _ledger = new(MinBudget);
    private byte[] _upload = Array.Empty<byte>();

    public SpriteAtlas(GraphicsDevice device) => _device = device;

    public int pageCount => _pages.Count;
    public int textureCount => _pages.Count + _oversize.Count;

    /// <summary>The most pages held at once so far.</summary>
    public int mostPages { get; private set; }

    /// <summary>Textures let go so far to stay within the budget.</summary>
    public int evictions { get; private set; }

    /// <summary>A texture was let go: every picture on it must be forgotten (it is disposed right after).</summary>
    public event Action<Texture2D>? Evicted;

    /// <summary>
    /// The budget for a window: six pages, or four screenfuls of pixels on a larger window (what one frame shows
    /// grows with the window, and the pictures of a few animation sizes should fit beside it).
    /// </summary>
    public static long BudgetFor(int width, int height) => Math.Max(MinBudget, 4L * Math.Max(0, width) * Math.Max(0, height));

    public long budget
    {
        get => _ledger.budget;
        set => _ledger.budget = Math.Max(MinBudget, value);
    }

    /// <summary>Starts a frame: the textures drawn from now on are kept until the next call.</summary>
    public void NextFrame() => _ledger.NextFrame();

    /// <summary>A picture of this texture is drawn this frame (so its page is kept).</summary>
    public void Touch(Texture2D texture) => _ledger.Touch(texture);

    /// <summary>Copies the bitmap into a page and returns where it went.</summary>
    public AtlasRegion Add(SKBitmap bitmap)
    {
        var bmp = EnsureRgbaPremul(bitmap);
        try
        {
            int w = bmp.Width, h = bmp.Height;
            if (w + Gutter * 2 > PageSize || h + Gutter * 2 > PageSize)
            {
                MakeRoom((long)w * h);
                var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
                Upload(tex, new Rectangle(0, 0, w, h), bmp);
                _oversize.Add(tex);
                _ledger.Add(tex, (long)w * h);
                return new AtlasRegion(tex, new Rectangle(0, 0, w, h));
            }
            var (page, x, y) = Place(w + Gutter * 2, h + Gutter * 2);
            var rect = new Rectangle(x + Gutter, y + Gutter, w, h);
            Upload(page.texture, rect, bmp);
            _ledger.Touch(page.texture);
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
        MakeRoom(PageArea);
        var page = new Page { texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color) };
        _pages.Add(page);
        _ledger.Add(page.texture, PageArea);
        mostPages = Math.Max(mostPages, _pages.Count);
        page.shelfX = w;
        page.shelfHeight = h;
        return (page, 0, 0);
    }

    /// <summary>Lets go of the least recently drawn textures until one of <paramref name="pixels"/> fits the budget.</summary>
    private void MakeRoom(long pixels)
    {
        foreach (var tex in _ledger.MakeRoom(pixels))
        {
            _pages.RemoveAll(p => ReferenceEquals(p.texture, tex));
            _oversize.Remove(tex);
            evictions++;
            Evicted?.Invoke(tex);
            tex.Dispose();
        }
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
        _ledger.Clear();
    }

    public void Dispose() => Clear();
}
