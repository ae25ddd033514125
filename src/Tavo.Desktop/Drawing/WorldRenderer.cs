using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tavo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// Draws the engine's renderers through a camera into the current viewport, in the order of the render queue.
/// Everything goes through one alpha-blended sprite batch of premultiplied colours: tints multiply, fills crop the
/// source rectangle, and lights and grade glows are additive by drawing with a zero alpha (premultiplied "one,
/// one minus source alpha" blending adds a colour whose alpha is zero), so they do not break the batch.
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteCache _cache;

    public WorldRenderer(SpriteCache cache) => _cache = cache;

    /// <summary>Pixels per world unit pictures are painted at (0 = the camera's own scale).</summary>
    public float paintPixelsPerUnit;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int drawnLastFrame { get; private set; }

    public void Draw(SpriteBatch batch, Camera camera, int viewportWidth, int viewportHeight)
    {
        float ppu = viewportHeight / (2f * camera.orthographicSize);
        var cam = camera.transform.position;
        float halfW = viewportWidth / 2f, halfH = viewportHeight / 2f;
        XVec ToScreen(Vector3 w) => new(halfW + (w.X - cam.X) * ppu, halfH - (w.Y - cam.Y) * ppu);

        int drawn = 0;
        var queue = RenderQueue.Sorted();
        for (int i = 0; i < queue.Length; i++)
        {
            switch (queue[i])
            {
                case SpriteRenderer sr:
                    if (DrawSprite(batch, sr, ppu, ToScreen(sr.transform.position))) drawn++;
                    break;
                case Light2D light:
                    DrawLight(batch, light, ppu, ToScreen(light.transform.position));
                    drawn++;
                    break;
                case LineRenderer line:
                    DrawLine(batch, line, ppu, ToScreen);
                    drawn++;
                    break;
            }
        }
        drawnLastFrame = drawn;
    }

    /// <summary>Premultiplies an engine colour for the batch.</summary>
    public static XColor Premul(Tavo.Engine.Color c, float alphaOut = -1)
    {
        float a = Math.Clamp(c.a, 0, 1);
        return new XColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, alphaOut < 0 ? a : alphaOut);
    }

    private bool DrawSprite(SpriteBatch batch, SpriteRenderer sr, float ppu, XVec pos)
    {
        var sprite = sr.sprite;
        if (sprite is null) return false;
        var tint = sr.color;
        if (tint.a <= 0) return false;
        var scale = sr.transform.lossyScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        if (sx <= 0 || sy <= 0) return false;

        int hue = sr.TryGetFloat(RenderProperties.HueShift, out float hs) ? (int)MathF.Round(hs) : 0;
        float paint = paintPixelsPerUnit > 0 ? paintPixelsPerUnit : ppu;
        int pw = (int)MathF.Ceiling(sprite.size.X * paint), ph = (int)MathF.Ceiling(sprite.size.Y * paint);
        var region = _cache.Get(sprite.name, pw, ph, hue);
        var src = region.source;

        float fill = 1f;
        if (sr.TryGetFloat(RenderProperties.Percent, out float pct)) fill = Math.Clamp(pct, 0f, 1f);
        if (fill <= 0f) return false;

        bool flipX = sr.flipX ^ (scale.X < 0), flipY = sr.flipY ^ (scale.Y < 0);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        var scl = new XVec(sprite.size.X * sx * ppu / src.Width, sprite.size.Y * sy * ppu / src.Height);
        // The pivot is measured from the bottom-left in engine space; the batch's origin from the top-left.
        var origin = new XVec(sprite.pivot.X * src.Width, (1f - sprite.pivot.Y) * src.Height);
        if (fill < 1f)
        {
            int cw = Math.Max(1, (int)MathF.Round(src.Width * fill));
            if (flipX) { origin.X -= src.Width - cw; src = new XRect(src.X + src.Width - cw, src.Y, cw, src.Height); }
            else src = new XRect(src.X, src.Y, cw, src.Height);
        }
        float rot = -sr.transform.angle * (MathF.PI / 180f);
        batch.Draw(region.texture, pos, src, Premul(tint), rot, origin, scl, effects, 0f);

        if (sr.TryGetColor(RenderProperties.LightColor, out var glow) && glow.a > 0)
        {
            float k = 0.45f * Math.Clamp(glow.a, 0, 1) * Math.Clamp(tint.a, 0, 1);
            var add = new XColor(glow.r * k, glow.g * k, glow.b * k, 0f);
            batch.Draw(region.texture, pos, src, add, rot, origin, scl, effects, 0f);
        }
        return true;
    }

    private void DrawLight(SpriteBatch batch, Light2D light, float ppu, XVec pos)
    {
        if (light.radius <= 0 || light.intensity <= 0) return;
        const int size = 128; // a glow is soft: one modest picture scaled to every radius looks the same
        var region = _cache.Get(HostPainter.Glow, size, size);
        var src = region.source;
        float k = Math.Clamp(0.5f * light.intensity * light.color.a, 0f, 2f);
        var add = new XColor(Math.Clamp(light.color.r * k, 0, 1), Math.Clamp(light.color.g * k, 0, 1), Math.Clamp(light.color.b * k, 0, 1), 0f);
        float s = light.radius * 2f * ppu / src.Width;
        batch.Draw(region.texture, pos, src, add, 0f, new XVec(src.Width / 2f, src.Height / 2f), s, SpriteEffects.None, 0f);
    }

    private void DrawLine(SpriteBatch batch, LineRenderer line, float ppu, Func<Vector3, XVec> toScreen)
    {
        int n = line.positionCount;
        if (n < 2 || line.width <= 0 || line.color.a <= 0) return;
        var region = _cache.Get(HostPainter.White, 8, 8);
        // Sample the middle of the white square so filtering never reaches the gutter.
        var src = new XRect(region.source.X + 2, region.source.Y + 2, 4, 4);
        var color = Premul(line.color);
        float widthPx = Math.Max(1f, line.width * ppu);
        int segments = line.loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = toScreen(line.GetWorldPosition(i));
            var b = toScreen(line.GetWorldPosition((i + 1) % n));
            var d = b - a;
            float len = d.Length();
            if (len < 0.01f) continue;
            float rot = MathF.Atan2(d.Y, d.X);
            // Extend each segment by half the width at both ends so corners close.
            var start = a - d / len * (widthPx / 2f);
            batch.Draw(region.texture, start, src, color, rot, new XVec(0, src.Height / 2f),
                new XVec((len + widthPx) / src.Width, widthPx / src.Height), SpriteEffects.None, 0f);
        }
    }
}
