/*
 * Draws a translucent box of rendering figures over the finished view. Each call to Draw counts as
 * one frame, so it should run once per frame shown; it does not test visible, which is left to the
 * caller.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavo.Desktop.Drawing;
using Tavo.Desktop.Text;

namespace Tavo.Desktop;

/// <summary>F3: frame rate, draw calls, renderers, atlas pages and pictures, in the top-left corner.</summary>
public sealed class DebugOverlay
{
    private readonly FontLibrary _fonts;
    private double _fpsTime;
    private int _fpsFrames;
    private double _fps;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public bool visible;

    public DebugOverlay(FontLibrary fonts) => _fonts = fonts;

    public void Draw(SpriteBatch batch, FrameStats stats, Letterbox box, SpriteCache cache)
    {
        _fpsFrames++;
        double now = _clock.Elapsed.TotalSeconds;
        // Averaging over at least half a second keeps the number readable: 31 frames in 0.5 s show
        // as 62, and 0 shows until the first span ends.
        if (now - _fpsTime >= 0.5)
        {
            _fps = _fpsFrames / (now - _fpsTime);
            _fpsTime = now;
            _fpsFrames = 0;
        }
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{_fps:0} fps\ndraw calls {stats.drawCallsLast} (max {stats.drawCallsMax})\nrenderers {stats.spritesLast}\natlas pages {cache.atlas.pageCount}, pictures {cache.count}\nview {box.width}x{box.height}");
        var font = _fonts.Get(Math.Max(12, box.height / 60f));
        var size = font.MeasureString(text);
        var white = cache.Get(HostPainter.White, 8, 8);
        // Sampling 2 pixels inside the 8 x 8 picture keeps filtering away from its neighbours on
        // the page.
        batch.Draw(white.texture, new Rectangle(4, 4, (int)size.X + 12, (int)size.Y + 12),
            new Rectangle(white.source.X + 2, white.source.Y + 2, 4, 4), new Color(0, 0, 0, 170));
        font.DrawText(batch, text, new Vector2(10, 10), Color.White);
    }
}
