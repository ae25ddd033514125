/*
 * Renders contact sheets of the named sprites, so the art can be checked by eye or exported as PNG
 * files. Sections groups sprite names into titled rows, Layout splits those rows into pages for a
 * given bitmap size, and RenderPage draws one page by painting each name into a cell with a label.
 * The first page is a style sheet drawn by its own method. Layout is recomputed on each call and
 * nothing is cached, so page numbers are meaningful only together with the width and height they
 * were counted for.
 */
using SkiaSharp;
using Tavo.Framework;

namespace Tavo.Desktop.Art;

/// <summary>
/// Every recipe laid out with its name, page by page: widgets, icons, heroes in every race, hero animations,
/// portraits, enemies with their frames, the board skins, effects and projectiles.
/// </summary>
public static class Gallery
{
    private sealed record Section(string Title, IReadOnlyList<IReadOnlyList<string>> Rows);

    private sealed record Page(string Title, IReadOnlyList<IReadOnlyList<string>> Rows, int Columns);

    /// <summary>
    /// Builds the sections in page order. Some titles steer the layout: one starting with 战场 gets
    /// taller cells in both Layout and RenderPage, so renaming it changes its shape.
    /// </summary>
    private static IReadOnlyList<Section> Sections()
    {
        var races = SpriteNames.Races;
        var heroes = SpriteNames.Heroes;
        // Lists every frame of every state for one hero, state by state. A null race selects the
        // neutral names. A state missing from HeroFrameCount would throw here.
        var frames = new Func<string, string?, IEnumerable<string>>((hero, race) => SpriteNames.HeroStates.SelectMany(s =>
            Enumerable.Range(0, SpriteNames.HeroFrameCount[s]).Select(i => race is null ? SpriteNames.HeroFrame(hero, s, i) : SpriteNames.HeroFrame(hero, race, s, i))));
        return
        [
            new("界面 widgets", Chunk(SpriteNames.Widgets.Where(n => !n.StartsWith("ui/background")), 5)),
            new("图标 icons", Chunk(SpriteNames.Icons.Select(SpriteNames.Icon), 6)),
            new("技能图标 skill icons", Chunk(SpriteNames.SkillIcons.Select(SpriteNames.SkillIcon), 6)),
            new("英雄 heroes: neutral form, then 瑞德 布鲁 格润 耶娄 佩咅 塞恩", heroes.Select(h => (IReadOnlyList<string>)[SpriteNames.Hero(h), .. races.Select(r => SpriteNames.Hero(h, r))]).ToList()),
            new("英雄动画 hero frames: 待机 攻击 受击 死亡", heroes.Select(h => (IReadOnlyList<string>)[.. frames(h, null)]).ToList()),
            new("英雄动画 in race colours", heroes.Select((h, i) => (IReadOnlyList<string>)[.. frames(h, races[i % 6])]).ToList()),
            new("头像 portraits: neutral frames 0-3, then each race", heroes.Select(h => (IReadOnlyList<string>)
                [.. Enumerable.Range(0, SpriteNames.PortraitFrames).Select(i => SpriteNames.Portrait(h, i)), .. races.Select(r => SpriteNames.Portrait(h, r, 0))]).ToList()),
            new("敌人 enemies", Chunk(SpriteNames.Enemies.Select(SpriteNames.Enemy), 4)),
            new("敌人动画 enemy frames: still, 移动 攻击 受击 死亡 (遁地)", SpriteNames.Enemies.Select(e => (IReadOnlyList<string>)
                [SpriteNames.Enemy(e), .. SpriteNames.StatesOf(e).SelectMany(s => Enumerable.Range(0, SpriteNames.EnemyFrameCount[s]).Select(i => SpriteNames.EnemyFrame(e, s, i)))]).ToList()),
            new("战场 board skins and backdrops", [.. Enumerable.Range(0, SpriteNames.SkinCount).Select(s => (IReadOnlyList<string>)[.. SpriteNames.TileParts.Select(p => SpriteNames.Tile(s, p))]),
                [.. SpriteNames.Widgets.Where(n => n.StartsWith("ui/background"))]]),
            new("特效 effects and projectiles", Chunk([.. SpriteNames.Effects, .. SpriteNames.Bullets], 6)),
        ];
    }

    /// <summary>
    /// The last row may be shorter than n. Cells are filled from the left, so its right side stays
    /// empty.
    /// </summary>
    private static List<IReadOnlyList<string>> Chunk(IEnumerable<string> names, int n) =>
        names.Chunk(n).Select(a => (IReadOnlyList<string>)a).ToList();

    private const float Header = 90f;
    private const float Margin = 24f;

    private const string StyleSheet = "风格 style sheet";

    /// <summary>
    /// Needs at least one row in each section, since Max throws on an empty list. The style sheet
    /// goes in first without rows because RenderPage recognises it by title.
    /// </summary>
    private static List<Page> Layout(int w, int h)
    {
        var pages = new List<Page> { new(StyleSheet, [], 1) };
        foreach (var section in Sections())
        {
            int cols = Math.Max(1, section.Rows.Max(r => r.Count));
            // Here the cell height includes the label band. RenderPage works out the same sizes
            // again, so a change to the formula must be made in both places or rows will run off
            // the page.
            float cellW = (w - Margin * 2) / cols, cellH = cellW * (section.Title.StartsWith("战场") ? 1.6f : 1f) + LabelHeight(cellW);
            // At 1080 x 1920 with 6 columns a cell is 172 wide and 199.52 high with its label, so
            // the 1806 pixels between header and margin hold 9 rows. The minimum of 1 keeps the
            // loop below advancing when a cell is taller than the page.
            int perPage = Math.Max(1, (int)((h - Header - Margin) / cellH));
            for (int i = 0; i < section.Rows.Count; i += perPage)
                pages.Add(new Page(section.Title, section.Rows.Skip(i).Take(perPage).ToList(), cols));
        }
        return pages;
    }

    /// <summary>
    /// Takes 16% of the cell width, held between 14 and 30: a width of 172 gives 27.5, and anything
    /// above 187.5 gives 30.
    /// </summary>
    private static float LabelHeight(float cellW) => Math.Clamp(cellW * 0.16f, 14f, 30f);

    /// <summary>
    /// The count depends on the size, because cell height decides how many rows fit. Use the same
    /// width and height here and in RenderPage.
    /// </summary>
    public static int PageCount(int w = 1080, int h = 1920) => Layout(w, h).Count;

    /// <summary>Renders one page (wrapping round past the last) into a new bitmap.</summary>
    public static SKBitmap RenderPage(int page, int w, int h)
    {
        var pages = Layout(w, h);
        // The % operator keeps the sign of its left side, so the count is added before a second %.
        // With 40 pages, -1 becomes 39 and 40 becomes 0. The caller owns the returned bitmap and
        // must dispose it.
        int index = ((page % pages.Count) + pages.Count) % pages.Count;
        var p = pages[index];
        return Painter.Draw(w, h, (c, _, _) =>
        {
            using (var bg = Kit.Vertical(Style.Night, Style.NightDeep, 0, h)) c.DrawRect(0, 0, w, h, bg);
            string title = $"{p.Title}   ({index + 1}/{pages.Count})";
            float size = Math.Min(Style.HeadingSize, w / 26f), tw = Kit.TextWidth(title, size);
            // Text width grows in proportion to size, so one rescale is enough to fit a long title
            // between the margins.
            if (tw > w - Margin * 2) size *= (w - Margin * 2) / tw;
            Kit.Text(c, title, w / 2f, Header * 0.62f, size, Style.Paper);
            // This return leaves only the drawing callback; the bitmap is still returned.
            if (p.Title == StyleSheet) { DrawStyleSheet(c, w, h); return; }
            float cellW = (w - Margin * 2) / p.Columns, label = LabelHeight(cellW);
            float cellH = cellW * (p.Title.StartsWith("战场") ? 1.6f : 1f);
            for (int r = 0; r < p.Rows.Count; r++)
                for (int col = 0; col < p.Rows[r].Count; col++)
                {
                    string name = p.Rows[r][col];
                    float x = Margin + col * cellW, y = Header + r * (cellH + label);
                    DrawCell(c, name, new SKRect(x + 3, y + 3, x + cellW - 3, y + cellH - 3));
                    DrawLabel(c, name, x + cellW / 2, y + cellH + label * 0.75f, cellW - 4, label * 0.8f);
                }
        });
    }

    /// <summary>The style at a glance: palette, race colours with their sigils, grade colours, type sizes and the buttons.</summary>
    private static void DrawStyleSheet(SKCanvas c, int w, int h)
    {
        // Sizes are designed for a width of 1080 and scaled by k. y is a cursor shared with the
        // two local functions, each of which moves it down past what it drew, so the order of
        // calls below is the order on the page.
        float k = w / 1080f, y = Header + 20 * k, x0 = Margin;
        void Heading(string text) { Kit.Text(c, text, w / 2f, y + 40 * k, Style.LabelSize * k, Style.Gold); y += 64 * k; }
        void Swatches((string name, SKColor colour, Glyph? glyph)[] items)
        {
            // Squares take an equal share of the row but stop at 110 k. At width 1080, nine
            // palette entries give about 98.7 each, while six races reach the 110 limit.
            float cw = (w - Margin * 2) / items.Length, sz = Math.Min(cw - 16 * k, 110 * k);
            for (int i = 0; i < items.Length; i++)
            {
                float cx = x0 + cw * (i + 0.5f);
                var r = new SKRect(cx - sz / 2, y, cx + sz / 2, y + sz);
                using (var f = Kit.Fill(items[i].colour)) c.DrawRoundRect(r, Style.RadiusSmall * k, Style.RadiusSmall * k, f);
                using (var st = Kit.Stroke(Style.Ink, Style.Outline * k)) c.DrawRoundRect(r, Style.RadiusSmall * k, Style.RadiusSmall * k, st);
                if (items[i].glyph is { } g) Kit.Glyph(c, g, cx, r.MidY, sz * 0.3f, Style.Paper, Style.Ink, 3 * k);
                Kit.Text(c, items[i].name, cx, r.Bottom + 30 * k, Style.SmallSize * k * 0.9f, Style.Muted);
            }
            y += sz + 56 * k;
        }
        Heading("调色板 palette");
        Swatches([("Night", Style.Night, null), ("Deep", Style.NightDeep, null), ("Lift", Style.NightLift, null), ("Edge", Style.NightEdge, null),
            ("Paper", Style.Paper, null), ("Gold", Style.Gold, null), ("Danger", Style.Danger, null), ("Good", Style.Good, null), ("Sky", Style.Sky, null)]);
        Heading("种族 races: hue 0 240 120 60 300 180 and sigil");
        // Name, colour and sigil are matched by index alone, so the race list and RaceSigils must
        // keep the same order.
        Swatches([.. Tavo.Framework.SpriteNames.Races.Select((r, i) => (r, Style.Race(i), (Glyph?)Style.RaceSigils[i]))]);
        Heading("等级 GetLevelColor / GetHeroLevelColor 1-5");
        Swatches([.. Enumerable.Range(1, 5).Select(l => ($"tier {l}", Style.LevelColor(l), (Glyph?)null)), .. Enumerable.Range(1, 5).Select(l => ($"card {l}", Style.HeroLevelColor(l), (Glyph?)null))]);
        Heading("字号 type at 1080 x 1920");
        // The sizes in the sample texts are plain text, separate from the Style constants beside
        // them, so both need changing together.
        foreach (var (name, size, number) in new[] { ("标题 Title 64", Style.TitleSize, false), ("小标题 Heading 48", Style.HeadingSize, false), ("标签 Label 36", Style.LabelSize, false), ("12,345  Number 42", Style.NumberSize, true), ("说明文字 Small print 26", Style.SmallSize, false) })
        {
            Kit.Text(c, name, w / 2f, y + size * k, size * k, Style.Paper, number, outline: number ? 4 * k : 0);
            y += size * k * 1.45f;
        }
        y += 20 * k;
        Heading("按钮 buttons: primary, secondary, quiet, disabled");
        float bw = (w - Margin * 2) / 4f;
        string[] labels = ["开始", "升级", "返回", "锁定"];
        var kinds = new[] { StyleWidgets.Emphasis.Primary, StyleWidgets.Emphasis.Secondary, StyleWidgets.Emphasis.Quiet, StyleWidgets.Emphasis.Disabled };
        for (int i = 0; i < 4; i++)
        {
            int pw = (int)(bw - 16 * k), ph = (int)(110 * k);
            // Each button is painted into a bitmap of its own size, which lets the widget fill its
            // whole canvas, and is then copied into place.
            using var bmp = Painter.Draw(pw, ph, (cc, ww, hh) => StyleWidgets.Button(cc, ww, hh, kinds[i]));
            float bx = x0 + bw * i + 8 * k;
            c.DrawBitmap(bmp, bx, y);
            Kit.Text(c, labels[i], bx + pw / 2f - 3 * k, y + ph * 0.6f, Style.LabelSize * k, Style.Paper, outline: 5 * k);
        }
    }

    private static void DrawCell(SKCanvas c, string name, SKRect cell)
    {
        using (var back = Kit.Fill(Style.NightLift.WithAlpha(120))) c.DrawRoundRect(cell, 8, 8, back);
        var size = ArtCatalog.RecommendedSize(name);
        // The smaller ratio fits the sprite inside the cell without distortion. A 200 x 100 sprite
        // in a 166 x 166 cell gets k = 0.83 and is painted at 166 x 83, then centred. It is
        // painted at that size directly, not scaled afterwards.
        float k = Math.Min(cell.Width / size.Width, cell.Height / size.Height);
        // Truncation could give 0 for a very thin sprite, so each side is at least one pixel.
        int pw = Math.Max(1, (int)(size.Width * k)), ph = Math.Max(1, (int)(size.Height * k));
        using var bmp = Painter.Paint(name, pw, ph);
        c.DrawBitmap(bmp, cell.MidX - pw / 2f, cell.MidY - ph / 2f);
    }

    private static void DrawLabel(SKCanvas c, string name, float cx, float baseline, float maxWidth, float size)
    {
        // the first segment is the same for a whole page; show the rest
        string text = name.Contains('/') ? name[(name.IndexOf('/') + 1)..] : name;
        float width = Kit.TextWidth(text, size);
        // Shrinks long names and leaves short ones at their size. An empty text has no excess
        // width, so the division is not reached.
        if (width > maxWidth) size *= maxWidth / width;
        Kit.Text(c, text, cx, baseline, size, Style.Muted);
    }

    /// <summary>A row of names side by side at one cell size, each with its name (for looking at one animation closely).</summary>
    public static SKBitmap RenderStrip(IReadOnlyList<string> names, int cell)
    {
        float label = LabelHeight(cell);
        // An empty list still gives a bitmap one cell wide, showing just the background. The extra
        // 0.4 of a label leaves room under the text baseline: a cell of 200 has its baseline at
        // 230 and a height of 242.
        int w = Math.Max(1, names.Count) * cell, h = (int)(cell + label * 1.4f);
        return Painter.Draw(w, h, (c, _, _) =>
        {
            using (var bg = Kit.Fill(Style.Night)) c.DrawRect(0, 0, w, h, bg);
            for (int i = 0; i < names.Count; i++)
            {
                DrawCell(c, names[i], new SKRect(i * cell + 2, 2, (i + 1) * cell - 2, cell - 2));
                DrawLabel(c, names[i], i * cell + cell / 2f, cell + label, cell - 4, label * 0.8f);
            }
        });
    }

    /// <summary>Writes every page as a PNG file into a folder and returns the paths.</summary>
    public static IReadOnlyList<string> WritePages(string directory, int w = 1080, int h = 1920)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        // Counted with the same size that is passed to RenderPage; a larger count would wrap round
        // and write early pages again.
        int count = PageCount(w, h);
        for (int i = 0; i < count; i++)
        {
            // Numbers start at 1 and have at least two digits, so the files sort in page order up
            // to 99. File.Create below overwrites a file of the same name.
            string path = Path.Combine(directory, $"gallery-{i + 1:00}.png");
            // The bitmap, encoded data and file are released at the end of each pass, so one page
            // at a time is held in memory.
            using var bmp = RenderPage(i, w, h);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
            paths.Add(path);
        }
        return paths;
    }
}
