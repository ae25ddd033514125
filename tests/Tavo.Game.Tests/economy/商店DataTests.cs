/*
 * Loads the shop tables through the real loader, first as shipped and then with one value broken
 * at a time. Each broken case copies the shipped tables to a temporary folder, edits the shop file
 * there as a JSON tree, and expects a ConfigException that names the file, the path and the
 * problem. The skill classes are registered before each load.
 */
using System.Text.Json.Nodes;
using Tavo.Config;
using Tavo.Game.Tests.Config;

namespace Tavo.Game.Tests.Economy;

/// <summary>The shop data is checked when the tables load: a widget that could not grant its reward never reaches a screen.</summary>
public class 商店DataTests
{
    [Fact]
    public void The_shipped_shop_data_loads_with_three_slots_and_widgets_on_both_shop_screens()
    {
        using var h = 测试环境.新建();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var t = 表加载器.加载全部(表夹具.发布表目录, 表夹具.全部可用);
        var d = t.商店Data;
        // Distinct keys matter because the purchase state of a slot is looked up by its key; two
        // slots with one key would share it.
        Assert.Equal(3, d.英雄商店槽位列表.Select(s => s.Key).Distinct().Count());
        Assert.Contains(d.召唤宝箱列表, c => c.宝箱类型 == Tavo.Framework.宝箱类型.精英宝箱);
        Assert.All(d.商店按钮列表, b => Assert.Contains(b.资源类型, 商店Data.商店按钮可售));
        Assert.All(d.广告商店按钮列表, b => Assert.Contains(b.资源类型, 商店Data.广告按钮可给));
    }

    public static readonly TheoryData<string, string, string> 损坏 = new()
    {
        // a change to the shipped file (path = value, or path- to remove), the path named, a word of the problem
        { "商店按钮列表.0.资源类型=钻石", "$.商店按钮列表[0].资源类型", "cannot be granted" },
        { "广告商店按钮列表.1.资源类型=血矿", "$.广告商店按钮列表[1].资源类型", "cannot be granted" },
        { "广告商店按钮列表.0.资源类型=任意角色", "$.广告商店按钮列表[0].资源类型", "cannot be granted" },
        { "英雄商店槽位列表.2-", "$.英雄商店槽位列表", "exactly 3" },
        { "英雄商店槽位列表.1.Key=英雄商店1", "$.英雄商店槽位列表[1].Key", "twice" },
        { "英雄商店槽位列表.0.花费=-5", "$.英雄商店槽位列表[0].花费", "negative" },
        { "商店按钮列表.1.资源数量=0", "$.商店按钮列表[1].资源数量", "above 0" },
        { "召唤宝箱列表.0.界面=battle", "$.召唤宝箱列表[0].界面", "screen" },
        { "广告商店按钮列表.2.商店按钮名称=", "$.广告商店按钮列表[2].商店按钮名称", "key" },
        { "广告宝箱列表.0.冷却时间=-1", "$.广告宝箱列表[0].冷却时间", "minutes" },
        { "召唤宝箱列表.1.宝箱类型=黄金宝箱", "$.召唤宝箱列表", "宝箱类型" },
        { "去除广告界面=talents", "$.去除广告界面", "screen" },
    };

    [Theory]
    [MemberData(nameof(损坏))]
    public void A_broken_shop_file_stops_the_load_naming_the_file_and_the_path(string change, string path, string word)
    {
        using var h = 测试环境.新建();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        // The folder is removed even when an assertion fails, so broken copies do not pile up.
        try
        {
            var file = Path.Combine(dir, 表加载器.商店Data文件);
            var root = JsonNode.Parse(File.ReadAllText(file))!;
            改(root, change);
            File.WriteAllText(file, root.ToJsonString());
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir, 表夹具.全部可用));
            Assert.Equal(表加载器.商店Data文件, ex.文件);
            // Only the start of the path is compared, so the loader may report a deeper place than
            // the row names.
            Assert.StartsWith(path, ex.路径);
            Assert.Contains(word, ex.Message, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Applies one change in place. For "英雄商店槽位列表.0.花费=-5" it walks to the list, then to entry 0,
    /// and sets 花费 to -5.
    /// </summary>
    private static void 改(JsonNode root, string change)
    {
        // Only a minus at the very end means removal, so "冷却时间=-1" is still an assignment.
        bool remove = change.EndsWith('-');
        // The split is at the first '='; nothing after it gives an empty text, which is how the
        // row with a blank button name works.
        var (path, value) = remove ? (change[..^1], null) : (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var parts = path.Split('.');
        JsonNode node = root;
        // A segment that parses as an integer is an array index, any other a property name. The
        // last segment is left out because its parent is what gets edited.
        foreach (var p in parts[..^1]) node = int.TryParse(p, out var i) ? node[i]! : node[p]!;
        var last = parts[^1];
        if (remove)
        {
            if (int.TryParse(last, out var i)) node.AsArray().RemoveAt(i);
            else node.AsObject().Remove(last);
            return;
        }
        // Text that reads as a number is stored as a JSON number, so "-5" tests the range check
        // and not a type error. The invariant culture keeps this independent of the machine.
        JsonNode? v = double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? JsonValue.Create(n) : JsonValue.Create(value);
        if (int.TryParse(last, out var k)) node[k] = v;
        else node[last] = v;
    }
}
