/*
 * Paints the board pieces of one battlefield skin onto a canvas the caller supplies. Paint is the
 * single entry point: it turns the skin id into a palette, then uses the part name to choose one
 * private painter. Sizes come from the shorter side of the w × h box, or from a cell fitted into
 * it, so the same proportions hold at any resolution. Painters layer from back to front, so the
 * order of draw calls decides what stays visible. Thumbnail reuses Background and lays a small
 * board over it, so a change to Background shows up in both.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>The palette of one battlefield skin.</summary>
public sealed record SkinPalette(string Title, SKColor Sky, SKColor Ground, SKColor TileA, SKColor TileB, SKColor Edge, SKColor Sparkle, Glyph Motif);

/// <summary>Board pieces per battlefield skin: tiles, grid, bases, selection frames, backgrounds and thumbnails.</summary>
public static class BoardArt
{
    /// <summary>Skin id → palette. Skin 0 is the night-blue board every player owns.</summary>
    public static readonly IReadOnlyList<SkinPalette> Skins =
    [
        new("夜空", new SKColor(0x0A, 0x10, 0x26), new SKColor(0x12, 0x1C, 0x3C), new SKColor(0x26, 0x36, 0x66), new SKColor(0x20, 0x2E, 0x58), new SKColor(0x4A, 0x62, 0xA8), new SKColor(0xC8, 0xD8, 0xFF), Glyph.Star),
        new("草原", new SKColor(0x08, 0x1C, 0x18), new SKColor(0x10, 0x2A, 0x22), new SKColor(0x24, 0x52, 0x3E), new SKColor(0x1E, 0x46, 0x36), new SKColor(0x4C, 0x9A, 0x6A), new SKColor(0xB8, 0xFF, 0x9A), Glyph.Leaf),
        new("熔岩", new SKColor(0x1E, 0x08, 0x08), new SKColor(0x34, 0x0E, 0x0A), new SKColor(0x5A, 0x26, 0x1E), new SKColor(0x48, 0x1C, 0x16), new SKColor(0xFF, 0x6A, 0x1E), new SKColor(0xFF, 0xB4, 0x3C), Glyph.Flame),
        new("冰原", new SKColor(0x0C, 0x1C, 0x2C), new SKColor(0x16, 0x2C, 0x40), new SKColor(0x3C, 0x6A, 0x8A), new SKColor(0x34, 0x5E, 0x7C), new SKColor(0x9A, 0xD8, 0xF0), new SKColor(0xF0, 0xFA, 0xFF), Glyph.Snowflake),
    ];

    /// <summary>
    /// Draws one part into the box from (0, 0) to (w, h) in pixels. Nothing here clears or moves
    /// the canvas, so the caller prepares both.
    /// </summary>
    public static void Paint(SKCanvas c, int skin, string part, int w, int h)
    {
        // An id outside the list falls back to the nearest skin instead of throwing: with four
        // skins, -1 gives skin 0 and 9 gives skin 3.
        var pal = Skins[Math.Clamp(skin, 0, Skins.Count - 1)];
        switch (part)
        {
            case "瓦片": Tile(c, pal, w, h); break;
            case "格子": Grid(c, pal, w, h); break;
            // Base and Selection take no palette because they are drawn in white for tinting, so
            // they look the same for each skin.
            case "底座": Base(c, w, h); break;
            case "选中框": Selection(c, w, h); break;
            case "背景": Background(c, pal, skin, w, h); break;
            // Any part name not matched above ends up as a thumbnail, so a misspelt name gives a
            // picture and not an error.
            default: Thumbnail(c, pal, skin, w, h); break;
        }
    }

    /// <summary>A soft rounded square with a raised top and a darker lip.</summary>
    private static void Tile(SKCanvas c, SkinPalette pal, int w, int h)
    {
        // On a 100 px tile, pad is 5 and the corner radius is 20.
        float s = Math.Min(w, h), pad = s * 0.05f, rad = s * 0.2f;
        var r = new SKRect(pad, pad, w - pad, h - pad);
        // The lip starts 5% of s lower than the top face and the top face ends 5% sooner. At 100
        // px the lip covers y 10 to 95 and the top y 5 to 90, which leaves a 5 px dark strip at
        // the bottom. The lip must be drawn first or it would hide the face.
        using var lip = Kit.RoundRect(new SKRect(r.Left, r.Top + s * 0.05f, r.Right, r.Bottom), rad);
        using (var f = Kit.Fill(Style.Shade(pal.TileB, -0.4f))) c.DrawPath(lip, f);
        using var top = Kit.RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - s * 0.05f), rad);
        using (var f = Kit.Radial(Style.Shade(pal.TileA, 0.18f), pal.TileB, w * 0.4f, h * 0.3f, s * 0.8f)) c.DrawPath(top, f);
        using (var st = Kit.Stroke(Style.Shade(pal.Edge, -0.1f).WithAlpha(120), s * 0.02f)) c.DrawPath(top, st);
        using var hi = Kit.Stroke(SKColors.White, s * 0.02f);
        // The gradient supplies the colour of this stroke, fading from alpha 60 at the upper edge
        // to 0 at 45% of s below it, so only the upper part of the rim catches light.
        hi.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + s * 0.45f), [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawPath(top, hi);
    }

    /// <summary>The grid sprite: the thin frame of a cell, hidden on battle-line rows.</summary>
    private static void Grid(SKCanvas c, SkinPalette pal, int w, int h)
    {
        float s = Math.Min(w, h), pad = s * 0.06f;
        var r = new SKRect(pad, pad, w - pad, h - pad);
        using var st = Kit.Stroke(pal.Edge.WithAlpha(170), s * 0.025f);
        c.DrawRoundRect(r, s * 0.18f, s * 0.18f, st);
        using var dot = Kit.Fill(pal.Sparkle.WithAlpha(90));
        // One dot sits inside each corner. The comparison with the middle picks the inward
        // direction: at 100 px the left edge 6 moves to 14 and the right edge 94 moves to 86.
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
            c.DrawCircle(x + (x < w / 2 ? s * 0.08f : -s * 0.08f), y + (y < h / 2 ? s * 0.08f : -s * 0.08f), s * 0.02f, dot);
    }

    /// <summary>The base under a piece: white, so the game tints it with the race colour.</summary>
    private static void Base(SKCanvas c, int w, int h)
    {
        float s = Math.Min(w, h), pad = s * 0.06f;
        var r = new SKRect(pad, pad, w - pad, h - pad);
        // The centre is more opaque than the rim (230 against 90), so a tint looks strongest under
        // the middle of the piece.
        using (var f = Kit.Radial(SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(90), w / 2f, h / 2f, s * 0.6f))
            c.DrawRoundRect(r, s * 0.2f, s * 0.2f, f);
        using var st = Kit.Stroke(SKColors.White, s * 0.035f);
        c.DrawRoundRect(r, s * 0.2f, s * 0.2f, st);
    }

    /// <summary>The selection frame: white corner brackets and a thin frame, tinted by the game.</summary>
    private static void Selection(SKCanvas c, int w, int h)
    {
        // The thick stroke is 0.07 of s wide, so half of it (0.035) fits within the 0.04 padding
        // and the brackets are not cut off at the box edge.
        float s = Math.Min(w, h), pad = s * 0.04f, len = s * 0.28f, rad = s * 0.18f;
        var r = new SKRect(pad, pad, w - pad, h - pad);
        using (var thin = Kit.Stroke(SKColors.White.WithAlpha(150), s * 0.025f)) c.DrawRoundRect(r, rad, rad, thin);
        using var thick = Kit.Stroke(SKColors.White, s * 0.07f);
        thick.StrokeCap = SKStrokeCap.Round;
        // dx and dy point from each corner towards the inside, so one path formula serves all
        // four. For the top left at 100 px it runs from (4, 32) up to (4, 13), bends round to (13,
        // 4) and ends at (32, 4).
        foreach (var (x, y, dx, dy) in new[] { (r.Left, r.Top, 1, 1), (r.Right, r.Top, -1, 1), (r.Left, r.Bottom, 1, -1), (r.Right, r.Bottom, -1, -1) })
        {
            using var p = new SKPath();
            p.MoveTo(x, y + dy * len); p.LineTo(x, y + dy * rad * 0.5f); p.QuadTo(x, y, x + dx * rad * 0.5f, y); p.LineTo(x + dx * len, y);
            c.DrawPath(p, thick);
        }
    }

    private static void Background(SKCanvas c, SkinPalette pal, int skin, int w, int h)
    {
        using (var f = Kit.Vertical(pal.Sky, pal.Ground, 0, h)) c.DrawRect(0, 0, w, h, f);
        // The seed depends only on the skin, 101 for skin 0 and 104 for skin 3, so each skin gets
        // its own scatter. All values in the loop come from this one generator, so adding or
        // reordering a call changes what the later calls receive.
        var rnd = new Kit.Noise(101 + skin);
        float s = Math.Min(w, h);
        // scattered sparkles: stars, leaves, embers or snow
        for (int i = 0; i < 90; i++)
        {
            float x = rnd.Next() * w, y = rnd.Next() * h, r = s * rnd.Range(0.004f, 0.012f);
            // Every ninth sparkle, 10 of the 90, uses the skin's motif at 2.2 times the size; the
            // rest are small stars.
            Kit.Glyph(c, i % 9 == 0 ? pal.Motif : Glyph.Star, x, y, r * (i % 9 == 0 ? 2.2f : 1f), pal.Sparkle.WithAlpha((byte)rnd.Range(40, 140)), rotationDeg: rnd.Range(0, 360));
        }
        // soft pools of light over the board and a dark vignette at the edges
        Kit.Glow(c, w * 0.5f, h * 0.45f, s * 0.9f, pal.Edge.WithAlpha(40));
        // Drawn last so that it darkens the sparkles too. In a square the corners lie at 0.71 of
        // the side from the centre, just inside the 0.75 radius, so they come close to the full
        // darkness.
        using var vignette = Kit.Radial(SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150), w / 2f, h / 2f, Math.Max(w, h) * 0.75f);
        c.DrawRect(0, 0, w, h, vignette);
    }

    private static void Thumbnail(SKCanvas c, SkinPalette pal, int skin, int w, int h)
    {
        Background(c, pal, skin, w, h);
        int cols = 5, rows = 7;
        // One spare column and two spare rows keep a margin round the board. At 120 × 180 both
        // limits give a cell of 20, so the board starts at (10, 20) and ends at y 160, leaving
        // room below for the title.
        float cell = Math.Min(w / (cols + 1f), h / (rows + 2f));
        float x0 = (w - cell * cols) / 2f, y0 = (h - cell * rows) / 2f;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                var r = new SKRect(x0 + col * cell + cell * 0.06f, y0 + row * cell + cell * 0.06f, x0 + (col + 1) * cell - cell * 0.06f, y0 + (row + 1) * cell - cell * 0.06f);
                // Neighbours differ by one in row + col, so the two tile colours alternate like a
                // chessboard.
                using var f = Kit.Fill((row + col) % 2 == 0 ? pal.TileA : pal.TileB);
                c.DrawRoundRect(r, cell * 0.2f, cell * 0.2f, f);
            }
        using var st = Kit.Stroke(pal.Edge, Math.Max(2, Math.Min(w, h) * 0.02f));
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), Math.Min(w, h) * 0.08f, Math.Min(w, h) * 0.08f, st);
        // The title goes on last, over board and frame. Its size follows the cell, and the outline
        // never drops below 1 px on tiny thumbnails.
        Kit.Text(c, pal.Title, w / 2f, h - cell * 0.35f, cell * 0.6f, Style.Paper, outline: Math.Max(1, cell * 0.08f));
    }
}
