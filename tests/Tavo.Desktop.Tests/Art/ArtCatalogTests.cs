/*
 * Holds the sprite names, the recipes behind them and the pictures they yield to one another: a
 * listed name must have a recipe, and its painting must be visible, repeatable and distinct where
 * the game needs to tell things apart. Most tests paint into an SKBitmap and compare the hash of
 * its raw bytes, so one differing byte makes two pictures different. Hash and Colours take what
 * they need from a bitmap at once, which lets callers dispose it straight away. The second class
 * compares the painted battlefield skins with the JSON table under the test's output folder.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Tavo.Desktop.Art;
using Tavo.Framework;

namespace Tavo.Desktop.Tests.Art;

public class ArtCatalogTests
{
    [Fact]
    public void EverySpriteNameHasARecipe()
    {
        // The names are gathered instead of asserted one by one, so a failure lists all the
        // missing recipes together.
        var missing = SpriteNames.All().Where(n => !ArtCatalog.Has(n)).ToList();
        Assert.Empty(missing);
        Assert.Equal(SpriteNames.All().Count, SpriteNames.All().Distinct().Count());
    }

    /// <summary>
    /// Names must match exactly: a number with a leading zero (01) is not another spelling of 1,
    /// and a bare or empty prefix is no name. Painting such a name must not throw.
    /// </summary>
    [Theory]
    [InlineData("hero/不存在")]
    [InlineData("hero/卡尔/紫色")]
    [InlineData("hero/卡尔/攻击/4")]
    [InlineData("hero/卡尔/攻击/01")]
    [InlineData("enemy/冲锋小黑/遁地/0")]
    [InlineData("portrait/卡尔/9")]
    [InlineData("tile/9/瓦片")]
    [InlineData("icon/")]
    [InlineData("icon")]
    [InlineData("icon/奖牌/4")]
    [InlineData("")]
    public void UnknownNamesHaveNoRecipeAndPaintThePlaceholder(string name)
    {
        Assert.False(ArtCatalog.Has(name));
        using var bmp = Painter.Paint(name, 32, 32);
        using var placeholder = Painter.PaintPlaceholder(32, 32);
        // Both pictures have the same size, as the hash covers raw bytes and would differ between
        // sizes.
        Assert.Equal(Hash(placeholder), Hash(bmp));
        Assert.Contains(new SKColor(0xFF, 0x00, 0xFF), Colours(bmp));
    }

    [Fact]
    public void EveryRecipePaintsAVisibleNonUniformPicture()
    {
        var bad = new List<string>();
        foreach (var name in SpriteNames.All())
        {
            // Width is capped at 48 and height follows in whole numbers. A piece of 480 by 5 would
            // get 5 * 48 / 480 = 0, which Max lifts to 1.
            var size = ArtCatalog.RecommendedSize(name);
            // frames and variants at a small size keep the run short; the still pieces at their own size
            int w = Math.Min(size.Width, 48), h = Math.Max(1, size.Height * w / size.Width);
            using var bmp = Painter.Paint(name, w, h);
            if (bmp.Width != w || bmp.Height != h || bmp.AlphaType != SKAlphaType.Premul) { bad.Add(name + " (format)"); continue; }
            // Transparent pixels count as a colour too, so one flat, hard-edged shape on a clear
            // ground has two colours and fails.
            var colours = Colours(bmp);
            bool visible = bmp.Pixels.Any(p => p.Alpha > 0);
            if (!visible || colours.Count < 3) bad.Add(name);
        }
        Assert.Empty(bad);
    }

    /// <summary>
    /// A side of 0 is raised to 1, so 0 by 0 gives a 1 by 1 bitmap; other sizes are kept as asked,
    /// however lopsided.
    /// </summary>
    [Theory]
    [InlineData("hero/泽罗斯/塞恩/攻击/1", 1, 1)]
    [InlineData("ui/panel", 3, 400)]
    [InlineData("ui/button/primary", 0, 0)]
    [InlineData("tile/2/背景", 7, 3)]
    [InlineData("fx/死亡线", 500, 2)]
    public void OddSizesStillPaint(string name, int w, int h)
    {
        using var bmp = Painter.Paint(name, w, h);
        Assert.Equal(Math.Max(1, w), bmp.Width);
        Assert.Equal(Math.Max(1, h), bmp.Height);
    }

    /// <summary>
    /// The rows cover inserting a race, replacing one, dropping it with null, placing it before a
    /// portrait's number, and leaving an enemy name untouched because enemies take no race.
    /// </summary>
    [Theory]
    [InlineData("hero/卡尔/攻击/2", "布鲁", "hero/卡尔/布鲁/攻击/2")]
    [InlineData("hero/卡尔/瑞德/攻击/2", "布鲁", "hero/卡尔/布鲁/攻击/2")]
    [InlineData("hero/卡尔/瑞德", null, "hero/卡尔")]
    [InlineData("portrait/卡尔/3", "塞恩", "portrait/卡尔/塞恩/3")]
    [InlineData("enemy/冲锋小黑", "塞恩", "enemy/冲锋小黑")]
    public void RaceVariantNamesAreBuiltFromAnyForm(string name, string? race, string expected)
    {
        Assert.Equal(expected, SpriteNames.WithRace(name, race));
        Assert.True(ArtCatalog.Has(expected));
    }

    [Fact]
    public void HueShiftTurnsARedPieceBlue()
    {
        // The fourth argument turns the hue in degrees: red at 0 turned by -120 lands on 240,
        // which is blue. Whole-picture sums are compared, so parts of another colour don't upset
        // the result.
        using var red = Painter.Paint("hero/卡尔/瑞德", 64, 64, 0);
        using var shifted = Painter.Paint("hero/卡尔/瑞德", 64, 64, -120);
        static (long r, long b) Sum(SKBitmap bmp) => (bmp.Pixels.Sum(p => (long)p.Red), bmp.Pixels.Sum(p => (long)p.Blue));
        var (r0, b0) = Sum(red);
        var (r1, b1) = Sum(shifted);
        Assert.True(r0 > b0 && b1 > r1, $"{r0}/{b0} -> {r1}/{b1}");
    }

    [Fact]
    public void EveryHeroTypeHasALookAndAClass()
    {
        Assert.Equal(30, SpriteNames.Heroes.Count);
        Assert.All(SpriteNames.Heroes, h => Assert.NotNull(HeroArt.Find(h)));
        // Both sides are sorted, so this compares the two sets of names whatever order they are
        // declared in.
        Assert.Equal(SpriteNames.Heroes.Order(), SpriteNames.HeroClasses.Keys.Order());
        // With thirty looks, thirty distinct emblems mean that no two heroes share one. Adding a
        // hero means raising both counts here.
        Assert.Equal(30, HeroArt.Looks.Select(l => l.Emblem).Distinct().Count());
        Assert.All(SpriteNames.Enemies, e => Assert.NotNull(EnemyArt.Find(e)));
    }

    [Fact]
    public void HeroesOfOneRaceAllLookDifferent()
    {
        // The appended null stands for the neutral form, which is painted without a race in its
        // name.
        foreach (string? race in SpriteNames.Races.Append(null))
        {
            var hashes = SpriteNames.Heroes.ToDictionary(h => h, h =>
            {
                using var bmp = Painter.Paint(race is null ? SpriteNames.Hero(h) : SpriteNames.Hero(h, race), 96, 96);
                return Hash(bmp);
            });
            // Heroes with equal hashes fall into one group, so the failure message names those
            // that look alike.
            var clashes = hashes.GroupBy(kv => kv.Value).Where(g => g.Count() > 1).Select(g => string.Join(",", g.Select(kv => kv.Key))).ToList();
            Assert.True(clashes.Count == 0, $"{race ?? "neutral"}: {string.Join("; ", clashes)}");
        }
    }

    [Fact]
    public void RacesOfOneHeroDifferAndFramesMove()
    {
        const string hero = "奥拉";
        var forms = SpriteNames.Races.Select(r => { using var b = Painter.Paint(SpriteNames.Hero(hero, r), 64, 64); return Hash(b); }).ToList();
        Assert.Equal(forms.Count, forms.Distinct().Count());
        foreach (var state in SpriteNames.HeroStates)
        {
            // Two different frames are enough, so a state may repeat a picture within its cycle,
            // but a state with a single frame would fail.
            var frames = Enumerable.Range(0, SpriteNames.HeroFrameCount[state])
                .Select(i => { using var b = Painter.Paint(SpriteNames.HeroFrame(hero, state, i), 64, 64); return Hash(b); }).ToList();
            Assert.True(frames.Distinct().Count() > 1, state);
        }
        var enemyFrames = Enumerable.Range(0, 4).Select(i => { using var b = Painter.Paint(SpriteNames.EnemyFrame("冲锋小黑", "移动", i), 64, 64); return Hash(b); }).ToList();
        Assert.True(enemyFrames.Distinct().Count() > 1);
    }

    [Fact]
    public void EnemyTypesAllLookDifferent()
    {
        var hashes = SpriteNames.Enemies.Select(e => { using var b = Painter.Paint(SpriteNames.Enemy(e), 64, 64); return Hash(b); }).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    /// <summary>
    /// The hash comparisons in this class rest on this: if painting varied from run to run,
    /// pictures meant to differ would pass by chance.
    /// </summary>
    [Fact]
    public void PaintingIsRepeatable()
    {
        using var a = Painter.Paint("hero/卡斯楠/布鲁/攻击/1", 80, 80);
        using var b = Painter.Paint("hero/卡斯楠/布鲁/攻击/1", 80, 80);
        Assert.Equal(Hash(a), Hash(b));
    }

    [Fact]
    public void RaceColoursFollowTheRaceChangeHues()
    {
        // Indexed by race number, in degrees on the colour wheel.
        float[] hues = [0, 240, 120, 60, 300, 180];
        for (int r = 0; r < 6; r++)
        {
            Style.Race(r).ToHsl(out float h, out _, out _);
            // Hue is a circle, so the shorter way round counts: 359 against 0 gives d = 359, and
            // 360 - 359 = 1 passes.
            float d = Math.Abs(h - hues[r]) % 360;
            Assert.True(Math.Min(d, 360 - d) < 2, $"race {r}: hue {h}");
        }
        Assert.Equal(new SKColor(255, 208, 94), Style.HeroLevelColor(5));
        Assert.Equal(SKColors.White, Style.LevelColor(0));
        Assert.Equal(SKColors.White, Style.LevelColor(6));
    }

    [Fact]
    public void GalleryPagesShowEveryHeroAndCanBeWritten()
    {
        int pages = Gallery.PageCount(540, 960);
        Assert.True(pages >= 8);
        using (var first = Gallery.RenderPage(0, 540, 960)) Assert.True(Colours(first).Count > 20);
        // When the variable is set, the pages are written there and kept for viewing; otherwise
        // they go to a fresh temporary folder that the finally block removes.
        string dir = Environment.GetEnvironmentVariable("TAVO_GALLERY_OUT") ?? Path.Combine(Path.GetTempPath(), "tavo-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            bool keep = Environment.GetEnvironmentVariable("TAVO_GALLERY_OUT") is not null;
            var files = keep ? Gallery.WritePages(dir) : Gallery.WritePages(dir, 540, 960);
            // Kept pages are written at the gallery's default size, so their number is compared
            // with PageCount() and not with the count for 540 by 960.
            Assert.Equal(keep ? Gallery.PageCount() : pages, files.Count);
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 1000));
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("TAVO_GALLERY_OUT") is null) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The portrait's back has a rounded outline: nothing of it (plate or rays) shows past the outline's corners,
    /// where the level-up panel's portrait once showed wedges of its rays.
    /// </summary>
    [Theory]
    [InlineData(320)]
    [InlineData(236)]
    public void ThePortraitBackPaintsNothingPastItsRoundedCorners(int size)
    {
        using var bmp = Painter.Paint("ui/menu/card-back", size, size);
        // along each corner's diagonal, from the corner to a little short of the rounded outline
        int reach = (int)(size * 0.04f);
        var spill = new List<string>();
        // Each pair holds a corner coordinate and the step that leads inward from it; the two
        // loops combine them into four corners. At size 320 the reach is 12 (12.8 cut), so 13
        // pixels are read per corner.
        foreach (var (cx, dx) in new[] { (0, 1), (size - 1, -1) })
            foreach (var (cy, dy) in new[] { (0, 1), (size - 1, -1) })
                for (int i = 0; i <= reach; i++)
                {
                    var p = bmp.GetPixel(cx + dx * i, cy + dy * i);
                    // Alpha up to 8 of 255 is let through, so a faint trace of a soft edge is not
                    // counted as spill.
                    if (p.Alpha > 8) spill.Add($"({cx + dx * i},{cy + dy * i}) alpha {p.Alpha}");
                }
        Assert.Empty(spill);
        // the middle is painted
        Assert.True(bmp.GetPixel(size / 2, size / 2).Alpha > 200);
    }

    /// <summary>
    /// The size is not part of the hash, so compare only bitmaps of equal width and height.
    /// </summary>
    internal static string Hash(SKBitmap bmp) => Convert.ToHexString(SHA256.HashData(bmp.Bytes));

    internal static HashSet<SKColor> Colours(SKBitmap bmp) => [.. bmp.Pixels];
}

public class SkinArtAgreementTests
{
    /// <summary>The skins screen shows the table's names over the painted thumbnails: both must tell of the same land.</summary>
    [Fact]
    public void EveryShippedSkinIsPaintedUnderItsTableName()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "data", "战场皮肤Data.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var names = doc.RootElement.GetProperty("战场皮肤Structs").EnumerateArray()
            .Select(s => s.GetProperty("战场皮肤名称").GetString()).ToList();
        // Order matters as well as content, because a skin is found by its position in both lists.
        Assert.Equal(names, BoardArt.Skins.Select(p => (string?)p.Title).ToList());
        // The lists being equal is what lets a position found in the table's names index the
        // painted skins below.
        Assert.Equal(SpriteNames.SkinCount, names.Count);
        // the lava field is painted with embers, not the sand it once showed
        Assert.Equal(Glyph.Flame, BoardArt.Skins[names.IndexOf("熔岩")].Motif);
    }
}
