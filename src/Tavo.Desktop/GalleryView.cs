using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Tavo.Desktop.Art;

namespace Tavo.Desktop;

/// <summary>
/// --gallery: every art recipe, page by page, painted by the art kit at the view's size. Right/left arrows, page
/// up/down or a click turn the pages (a click on the left third goes back).
/// </summary>
public sealed class GalleryView : IDisposable
{
    private Texture2D? _texture;
    private (int page, int w, int h) _shown = (-1, 0, 0);

    public GalleryView(int page) => this.page = page;

    public int page { get; private set; }

    public int pageCount(Letterbox box) => Gallery.PageCount(box.width, box.height);

    public void Turn(int by, Letterbox box)
    {
        int n = Math.Max(1, pageCount(box));
        page = ((page + by) % n + n) % n;
    }

    public void Draw(GraphicsDevice device, SpriteBatch batch, Letterbox box)
    {
        if (_texture is null || _shown != (page, box.width, box.height))
        {
            _texture?.Dispose();
            using var bmp = Gallery.RenderPage(page, box.width, box.height);
            using var rgba = bmp.ColorType == SKColorType.Rgba8888 ? null : bmp.Copy(SKColorType.Rgba8888);
            var src = rgba ?? bmp;
            _texture = new Texture2D(device, src.Width, src.Height, false, SurfaceFormat.Color);
            _texture.SetData(src.GetPixelSpan().ToArray());
            _shown = (page, box.width, box.height);
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_texture, new Rectangle(0, 0, box.width, box.height), Color.White);
        batch.End();
    }

    public void Dispose() => _texture?.Dispose();
}
