using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tavo.Desktop.Text;
using Tavo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// Draws the canvases (from the engine's interface walk, already in screen space) and the immediate GUI. Images
/// come from the same atlas as the world, painted at the size they are shown (so panels and buttons stay crisp at
/// any window size; sliced images need no slicing); fills crop the source rectangle (radial fills use painted
/// variants); texts are drawn run by run with FontStashSharp; masks clip with scissor rectangles.
/// The items are grouped for the sprite batch (<see cref="DrawGrouping"/>): an item moves back to join an earlier group
/// of its texture and clip when nothing drawn in between overlaps it, so what is drawn stays the same with fewer draw calls.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteCache _cache;
    private readonly FontLibrary _fonts;
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Group> _groups = new();
    private readonly Stack<Group> _spareGroups = new();
    private readonly DrawGrouping _grouping = new();
    private readonly Stack<Rect> _guiClips = new();
    private SpriteBatch _batch = null!;
    private Letterbox _box;
    private Rect? _clip;
    private bool _open;

    public static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public UiRenderer(SpriteCache cache, FontLibrary fonts)
    {
        _cache = cache;
        _fonts = fonts;
    }

    public int itemsLastFrame => _items.Count;

    public void Draw(SpriteBatch batch, Letterbox box)
    {
        _batch = batch;
        _box = box;
        UiRenderList.Build(_items);
        GroupItems();
        _clip = null;
        Begin();
        foreach (var group in _groups)
        {
            SetClip(group.clip);
            foreach (var (item, region) in group.items)
            {
                if (item.kind == UiDrawKind.Image) DrawImage(item, region);
                else if (item.text is { } layout) DrawText(layout, item.localToScreen, item.angle, item.scale, item.color, item.graphic.color.a);
            }
        }
        DrawGui();
        End();
    }

    /// <summary>The items of one group, in drawing order, with the pictures of the images.</summary>
    private sealed class Group
    {
        public Rect? clip;
        public readonly List<(UiDrawItem item, AtlasRegion region)> items = new();
    }

    /// <summary>Groups the items by texture and clip (<see cref="DrawGrouping"/>). A text counts as drawn from its font's texture; a turned text stays in place.</summary>
    private void GroupItems()
    {
        foreach (var g in _groups)
        {
            g.items.Clear();
            _spareGroups.Push(g);
        }
        _groups.Clear();
        _grouping.Clear();
        foreach (var item in _items)
        {
            object? texture;
            Rect bounds;
            bool movable = true;
            AtlasRegion region = default;
            if (item.kind == UiDrawKind.Image)
            {
                if (!ResolveImage(item, out region)) continue;
                texture = region.texture;
                var r = item.screenRect;
                bounds = new Rect(r.x - 1, r.y - 1, r.width + 2, r.height + 2);   // edge pixels blend into neighbours
            }
            else if (item.text is { } layout)
            {
                texture = TextTexture(layout);
                bounds = TextBounds(layout, item);
                movable = item.angle == 0;
            }
            else continue;
            int g = _grouping.Add(new DrawGrouping.Draw(texture, item.clip, bounds, movable));
            if (g == _groups.Count) _groups.Add(_spareGroups.Count > 0 ? _spareGroups.Pop() : new Group());
            _groups[g].clip = item.clip;
            _groups[g].items.Add((item, region));
        }
    }

    /// <summary>The font texture a text is drawn from (that of its first run's font).</summary>
    private object? TextTexture(TextLayoutResult layout)
    {
        foreach (var line in layout.lines)
            foreach (var run in line.runs)
                if (run.text.Length > 0) return _fonts.TextureKey(run.bold);
        return null;
    }

    /// <summary>A generous screen box around a text's glyphs: each run's advance, a font size above and below its line.</summary>
    private static Rect TextBounds(TextLayoutResult layout, UiDrawItem item)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var line in layout.lines)
        {
            foreach (var run in line.runs)
            {
                if (run.text.Length == 0) continue;
                var p = Vector2.Transform(run.position, item.localToScreen);
                float size = run.fontSize * item.scale, w = run.width * item.scale;
                xMin = MathF.Min(xMin, p.X - size);
                xMax = MathF.Max(xMax, p.X + w + size);
                yMin = MathF.Min(yMin, p.Y - 2 * size);
                yMax = MathF.Max(yMax, p.Y + size);
            }
        }
        return xMin > xMax ? default : new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    private void Begin()
    {
        var device = _batch.GraphicsDevice;
        if (_clip is { } c)
        {
            device.ScissorRectangle = ToScissor(c);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissor);
        }
        else _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _open = true;
    }

    private void End()
    {
        if (_open) _batch.End();
        _open = false;
    }

    private void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        End();
        _clip = clip;
        Begin();
    }

    /// <summary>A screen rectangle (viewport, y up) as a scissor rectangle (back buffer pixels, y down).</summary>
    private XRect ToScissor(Rect r)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(r.xMin, 0, _box.width)), x1 = (int)MathF.Ceiling(Math.Clamp(r.xMax, 0, _box.width));
        int y0 = (int)MathF.Floor(Math.Clamp(_box.height - r.yMax, 0, _box.height)), y1 = (int)MathF.Ceiling(Math.Clamp(_box.height - r.yMin, 0, _box.height));
        return new XRect(_box.x + x0, _box.y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private XVec ToWindow(Vector2 screen) => new(screen.X, _box.height - screen.Y);

    /// <summary>
    /// The pixel size an image shown <paramref name="shown"/> pixels across is painted at: small ones exactly, larger
    /// ones rounded up to a sixteenth to a thirty-second of their size. An image that breathes, pops in or slides in
    /// scale is then drawn from a few pictures scaled down a little, not painted afresh at every size it passes.
    /// </summary>
    public static int PaintSize(float shown)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(shown));
        if (n < 32) return n;
        int step = 1 << (31 - System.Numerics.BitOperations.LeadingZeroCount((uint)n) - 4);
        return (n + step - 1) / step * step;
    }

    private static bool IsRadial(UiDrawItem item) =>
        item.imageType == ImageType.Filled && item.fillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360 && item.fillAmount < 1f;

    /// <summary>The picture an image is drawn from; false when it draws nothing.</summary>
    private bool ResolveImage(UiDrawItem item, out AtlasRegion region)
    {
        float w = Vector2.Distance(item.topLeft, item.topRight), h = Vector2.Distance(item.topLeft, item.bottomLeft);
        region = default;
        if (w < 0.5f || h < 0.5f || item.fillAmount <= 0) return false;
        int pw = PaintSize(w), ph = PaintSize(h);
        bool radial = IsRadial(item);
        if (item.sprite is null)
        {
            region = _cache.Get(HostPainter.White, 8, 8);
            region = region with { source = new XRect(region.source.X + 2, region.source.Y + 2, 4, 4) };
        }
        else if (radial)
            region = _cache.GetRadial(item.sprite.name, pw, ph, item.fillMethod switch { FillMethod.Radial90 => 90, FillMethod.Radial180 => 180, _ => 360 },
                item.fillOrigin, item.fillClockwise, item.fillAmount);
        else region = _cache.Get(item.sprite.name, pw, ph);
        return true;
    }

    private void DrawImage(UiDrawItem item, AtlasRegion region)
    {
        float w = Vector2.Distance(item.topLeft, item.topRight), h = Vector2.Distance(item.topLeft, item.bottomLeft);
        bool radial = IsRadial(item);
        var src = region.source;
        var pos = ToWindow(item.topLeft);
        float rot = -item.angle * (MathF.PI / 180f);
        var scale = new XVec(w / src.Width, h / src.Height);
        if (item.imageType == ImageType.Filled && !radial && item.fillAmount < 1f)
        {
            float f = item.fillAmount;
            if (item.fillMethod == FillMethod.Horizontal)
            {
                int cw = Math.Max(1, (int)MathF.Round(src.Width * f));
                if (item.fillOrigin == 1)
                {
                    // Filled from the right: keep the right part, move the drawing start along the top edge.
                    var dir = Vector2.Normalize(item.topRight - item.topLeft);
                    pos = ToWindow(item.topLeft + dir * (w * (1 - cw / (float)src.Width)));
                    src = new XRect(src.Right - cw, src.Y, cw, src.Height);
                }
                else src = new XRect(src.X, src.Y, cw, src.Height);
            }
            else if (item.fillMethod == FillMethod.Vertical)
            {
                int ch = Math.Max(1, (int)MathF.Round(src.Height * f));
                if (item.fillOrigin == 1) src = new XRect(src.X, src.Y, src.Width, ch); // from the top
                else
                {
                    var dir = Vector2.Normalize(item.bottomLeft - item.topLeft);
                    pos = ToWindow(item.topLeft + dir * (h * (1 - ch / (float)src.Height)));
                    src = new XRect(src.X, src.Bottom - ch, src.Width, ch);
                }
            }
        }
        _batch.Draw(region.texture, pos, src, WorldRenderer.Premul(item.color), rot, XVec.Zero, scale, SpriteEffects.None, 0f);
    }

    private void DrawText(TextLayoutResult layout, Matrix3x2 localToScreen, float angle, float scale, Engine.Color tint, float baseAlpha)
    {
        float alphaFactor = baseAlpha > 0.001f ? Math.Clamp(tint.a / baseAlpha, 0, 1) : 1f;
        float rot = -angle * (MathF.PI / 180f);
        foreach (var line in layout.lines)
        {
            foreach (var run in line.runs)
            {
                if (run.text.Length == 0) continue;
                var font = _fonts.Get(run.fontSize * scale, run.bold);
                var p = ToWindow(Vector2.Transform(run.position, localToScreen));
                var c = run.color;
                var col = WorldRenderer.Premul(c.WithAlpha(c.a * alphaFactor));
                font.DrawText(_batch, run.text, p, col, rot, XVec.Zero, null, 0f, 0f, 0f);
            }
        }
    }

    private void DrawText(TextLayoutResult layout, Vector2 offsetScreen)
    {
        var m = Matrix3x2.CreateTranslation(offsetScreen);
        DrawText(layout, m, 0, 1, Engine.Color.white, 1);
    }

    private void DrawGui()
    {
        var commands = ImmediateGui.commands;
        if (commands.Count == 0) return;
        _guiClips.Clear();
        foreach (var cmd in commands)
        {
            var r = cmd.screenRect;
            switch (cmd.kind)
            {
                case GuiCommandKind.PushClip:
                    _guiClips.Push(_guiClips.Count > 0 ? Rect.Intersect(_guiClips.Peek(), r) : r);
                    SetClip(_guiClips.Peek());
                    break;
                case GuiCommandKind.PopClip:
                    if (_guiClips.Count > 0) _guiClips.Pop();
                    SetClip(_guiClips.Count > 0 ? _guiClips.Peek() : null);
                    break;
                case GuiCommandKind.Window:
                    Fill(r, new Engine.Color(0.08f, 0.09f, 0.14f, 0.92f));
                    Fill(new Rect(r.x, r.yMax - 3, r.width, 3), new Engine.Color(0.45f, 0.55f, 0.95f, 1f));
                    break;
                case GuiCommandKind.Button:
                    Fill(r, cmd.pressed ? new Engine.Color(0.30f, 0.36f, 0.62f, 1f) : new Engine.Color(0.20f, 0.24f, 0.42f, 1f));
                    break;
            }
            if (cmd.layout is { } layout && cmd.kind is not (GuiCommandKind.PushClip or GuiCommandKind.PopClip))
                DrawText(layout, Vector2.Zero);
        }
    }

    private void Fill(Rect r, Engine.Color color)
    {
        var white = _cache.Get(HostPainter.White, 8, 8);
        var dest = new XRect((int)r.x, (int)(_box.height - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        _batch.Draw(white.texture, dest, new XRect(white.source.X + 2, white.source.Y + 2, 4, 4), WorldRenderer.Premul(color));
    }
}
