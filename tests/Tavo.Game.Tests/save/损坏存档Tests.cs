/*
 * Puts a damaged save into a fresh harness's data folder, starts the game through MainManager,
 * waits until DataManager has initialised and then checks the player, the log and the files left
 * behind. Damage to values goes in as a version-1 file with no checksum, so the edit gets past the
 * codec and reaches the range checks; damage to bytes is done on a file in the current format. The
 * save must be on disk before start-up, because it is read during that wait. The last tests leave
 * loading aside and look at hero growth and at saves that cannot be written.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Save;

/// <summary>
/// Damaged saves met at start-up: each is either refused (kept aside, the backup used) or loaded with its values
/// brought into range, and in every case the session's next save succeeds.
/// </summary>
public class 损坏存档Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every row gets its own harness. As a field
    /// initialiser it runs before the constructor body, so the engine exists when layers and
    /// templates are registered.
    /// </summary>
    private readonly EngineHarness _h = 测试环境.新建();

    public 损坏存档Tests()
    {
        // The clock is pinned inside the season the test record stores (2026, month 12). With the
        // real date a monthly reset could run at start-up, halve the level and clear the pass, and
        // the expected values below would no longer hold.
        玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 9, 0, 0);
        Bootstrap.注册层和标签();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        // Whether a hero name is known is judged against the loaded tables, so the unknown-hero
        // cases need them in place before the game starts.
        ConfigManager.默认表 = 表加载器.加载全部(表加载器.默认数据目录);
    }

    public void Dispose()
    {
        _h.Dispose();
        GameRuntime.Reset();
    }

    /// <summary>
    /// The backup (".bak") and the refused copies ("TAVO.save.corrupt-*") sit beside this file
    /// under the same base name, which the tests rely on to find them.
    /// </summary>
    private string SavePath => Path.Combine(_h.DataDir, "TAVO.save");

    /// <summary>A real player's record: level 12, 500 gold, 60 diamonds, 斯托克 at level 4 with talent 4.</summary>
    private static GameData 真实存档()
    {
        // The 60 diamonds double as a fingerprint: the first test gives the backup 55, so the
        // loaded number tells which of the two files was used.
        var d = GameData.新建();
        d.存档ID = 6;
        var p = d.玩家数据;
        p.当前关卡ID = 12;
        p.金币数 = 500;
        p.钻石数 = 60;
        p.天赋已解锁等级 = 4;
        p.年 = 2026;
        p.月 = 12;
        p.已经获得的英雄[英雄种族.瑞德].Add("斯托克");
        p.当前所有英雄等级["斯托克"] = 4;
        p.当前选择出站的英雄[英雄种族.瑞德] = "斯托克";
        return d;
    }

    /// <summary>The record as a version-1 file (no checksum) after <paramref name="edit"/> changed its data.</summary>
    private static byte[] 旧版文件(Action<JsonObject> edit)
    {
        // Only the "data" node of the encoded record is kept and wrapped in a version-1 header. An
        // edit under the current format would be caught by its checksum before any value was
        // looked at. The edit must change the node in place, since that same node is written out
        // afterwards.
        var node = JsonNode.Parse(SaveCodec.Encode(真实存档()))!.AsObject();
        var data = node["data"]!.AsObject();
        edit(data);
        return Encoding.UTF8.GetBytes("{\"format\":\"TAVO.save\",\"version\":1,\"data\":" + data.ToJsonString() + "}");
    }

    private static byte[] 翻转键名中的一个字节()
    {
        var bytes = SaveCodec.Encode(真实存档());
        // IndexOf counts characters but the flip needs a byte position, and each Chinese character
        // takes three bytes in UTF-8, so the text before the key is counted again in bytes. The +
        // 1 steps over the opening quote to the first byte of 天, where 0xE5 becomes 0xE4. That is
        // still valid UTF-8 and valid JSON, only with a different key, so a parse error alone
        // would not reveal it.
        var at = Encoding.UTF8.GetString(bytes).IndexOf("\"天赋已解锁等级\"", StringComparison.Ordinal);
        var offset = Encoding.UTF8.GetByteCount(Encoding.UTF8.GetString(bytes)[..at]) + 1;
        bytes[offset] ^= 0x01;
        return bytes;
    }

    /// <summary>
    /// Only names are listed here and 制作 builds the bytes for each; a name without an arm there
    /// throws ArgumentException.
    /// </summary>
    public static TheoryData<string> 情形 => new()
    {
        "non-finite number", "null player", "missing player", "flipped key byte", "gold at int.MinValue",
        "level -1", "level int.MaxValue", "hero level int.MaxValue", "byte-order mark", "unknown hero", "garbage",
    };

    /// <summary>
    /// The flag says whether the whole file must be refused. A missing or null player, a broken key
    /// and cut-off text leave no record to trust, while a single bad value is corrected and the
    /// rest is kept. 1e39 is a legal JSON number but lies above the float maximum of about 3.4e38,
    /// so it turns into infinity only when read as a float.
    /// </summary>
    private static (byte[] file, bool refused) 制作(string kind) => kind switch
    {
        "non-finite number" => (旧版文件(d => d["玩家数据"]!["血量加成"] = JsonNode.Parse("1e39")), false),
        "null player" => (旧版文件(d => d["玩家数据"] = null), true),
        "missing player" => (旧版文件(d => d.Remove("玩家数据")), true),
        "flipped key byte" => (翻转键名中的一个字节(), true),
        "gold at int.MinValue" => (旧版文件(d => d["玩家数据"]!["金币数"] = int.MinValue), false),
        "level -1" => (旧版文件(d => d["玩家数据"]!["当前关卡ID"] = -1), false),
        "level int.MaxValue" => (旧版文件(d => d["玩家数据"]!["当前关卡ID"] = int.MaxValue), false),
        "hero level int.MaxValue" => (旧版文件(d => d["玩家数据"]!["当前所有英雄等级"]!["斯托克"] = int.MaxValue), false),
        "byte-order mark" => ([0xEF, 0xBB, 0xBF, .. SaveCodec.Encode(真实存档())], false),
        "unknown hero" => (旧版文件(d => d["玩家数据"]!["已经获得的英雄"]!["瑞德"]!.AsArray().Add("不存在的英雄")), false),
        "garbage" => (Encoding.UTF8.GetBytes("{\"format\":\"TAVO.save\",\"vers"), true),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(情形))]
    public void A_damaged_save_is_refused_with_the_backup_used_or_loaded_in_range_and_the_next_save_succeeds(string kind)
    {
        var (file, refused) = 制作(kind);
        var backup = 真实存档();
        backup.玩家数据.钻石数 = 55; // the backup is one save older
        File.WriteAllBytes(SavePath, file);
        File.WriteAllBytes(SavePath + ".bak", SaveCodec.Encode(backup));

        MainManager.创建主物体();
        var dm = DataManager.Instance;
        _h.RunUntil(() => dm.初始化完毕, 10);
        var p = dm.GetData().玩家数据;

        // The refused copy has a varying suffix, hence the pattern.
        var aside = Directory.GetFiles(_h.DataDir, "TAVO.save.corrupt-*");
        if (refused)
        {
            Assert.Single(aside);
            Assert.Equal(file, File.ReadAllBytes(aside[0])); // kept as it was
            Assert.Equal(55, p.钻石数);
            Assert.Contains(GameToasts.Recent, m => m.Contains("已从备份恢复存档"));
        }
        else
        {
            // An accepted file leaves no copy aside, and 60 diamonds shows that the main file was
            // used although a valid backup was lying next to it.
            Assert.Empty(aside);
            Assert.Equal(60, p.钻石数);
        }
        // Whatever was loaded is inside the game's range.
        Assert.InRange(p.金币数, 0, 存档校正.最大数量);
        Assert.InRange(p.当前关卡ID, 1, 存档校正.最大关卡);
        Assert.All(p.当前所有英雄等级.Values, v => Assert.InRange(v, 0, 角色属性.最大等级));
        Assert.True(float.IsFinite(p.血量加成));
        Assert.DoesNotContain("不存在的英雄", p.已经获得的英雄[英雄种族.瑞德]);
        // The exact corrected value for each accepted kind. The refused kinds have no arm, because
        // their values come from the intact backup.
        switch (kind)
        {
            case "non-finite number": Assert.Equal(0f, p.血量加成); break;
            case "gold at int.MinValue": Assert.Equal(0, p.金币数); break;
            case "level -1": Assert.Equal(1, p.当前关卡ID); break;
            case "level int.MaxValue": Assert.Equal(存档校正.最大关卡, p.当前关卡ID); break;
            case "hero level int.MaxValue": Assert.Equal(角色属性.最大等级, p.当前所有英雄等级["斯托克"]); break;
            case "byte-order mark": Assert.Equal(500, p.金币数); break;
            case "unknown hero": Assert.Equal(new[] { "斯托克" }, p.已经获得的英雄[英雄种族.瑞德]); break;
        }
        // These five kinds had a number changed, which must leave a warning in the log. The
        // byte-order mark changes no value, and the unknown hero is reported by name instead.
        if (kind is "non-finite number" or "gold at int.MinValue" or "level -1" or "level int.MaxValue" or "hero level int.MaxValue")
            Assert.Contains(_h.Logs, l => l.Level == LogLevel.Warning && l.Message.StartsWith("save: ") && l.Message.Contains("out of range"));
        if (kind == "unknown hero") Assert.Contains(_h.Logs, l => l.Message.Contains("不存在的英雄"));

        // 321 matches no value used earlier, so finding it after decoding the file from disk
        // proves that this save was written. A bad value left in the record, such as an infinity,
        // would make the encoding fail here.
        p.金币数 = 321;
        dm.SaveData();
        Assert.False(dm.保存失败中);
        var again = SaveCodec.Decode(File.ReadAllBytes(SavePath));
        Assert.True(again.Ok, again.Error);
        Assert.Equal(321, again.Value!.玩家数据.金币数);
        Assert.Empty(_h.Errors);
    }

    /// <summary>Starts the game on the save file as it stands and hands back the loaded player.</summary>
    private 玩家数据 启动()
    {
        // The save file has to be written before this call; later changes on disk are not picked
        // up by the wait below.
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        _h.RunUntil(() => dm.初始化完毕, 10);
        return dm.GetData().玩家数据;
    }

    // Each bounded count with the range the game keeps it in: a field of the player, or "map/hero" for a hero's entry.
    private static readonly (string 字段, long 最小, long 最大)[] 计数范围 =
    {
        ("金币数", 0, 存档校正.最大数量),
        ("钻石数", 0, 存档校正.最大数量),
        ("体力数", 0, 存档校正.最大数量),
        ("血矿数", 0, 存档校正.最大数量),
        ("天赋已解锁等级", 0, 存档校正.最大天赋等级),
        ("玩家等级", 0, 存档校正.最大通行证等级),
        ("当前经验", 0, 存档校正.最大经验),
        ("当前关卡ID", 1, 存档校正.最大关卡),
        ("当前所有英雄等级/斯托克", 0, 角色属性.最大等级),
        ("角色升级碎片数量/斯托克", 0, 存档校正.最大数量),
    };

    /// <summary>Each count one below its range, one above it and at int.MaxValue; the float bonus negative, too large and in range.</summary>
    public static TheoryData<string, string, double> 越界数值
    {
        get
        {
            // The bounds are long, so max + 1 cannot overflow. For 当前关卡ID, with a minimum of 1,
            // the first row stores "0" and expects 1; for 金币数 it stores "-1" and expects 0.
            var rows = new TheoryData<string, string, double>();
            foreach (var (name, min, max) in 计数范围)
            {
                rows.Add(name, (min - 1).ToString(CultureInfo.InvariantCulture), min);
                rows.Add(name, (max + 1).ToString(CultureInfo.InvariantCulture), max);
                // A range that ends at int.MaxValue itself gets no such row, since the value would
                // then lie inside it.
                if (max < int.MaxValue) rows.Add(name, "2147483647", max);
            }
            // The bonus is a float and has its own rows. The last one is in range and must load
            // unchanged and without a warning, which guards against clamping too much.
            rows.Add("血量加成", "-0.5", 0);
            rows.Add("血量加成", "2e9", 存档校正.最大数量);
            rows.Add("血量加成", "0.5", 0.5);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(越界数值))]
    public void A_count_out_of_range_in_the_file_loads_at_the_nearest_bound_with_a_log_line(string field, string stored, double loaded)
    {
        // "当前所有英雄等级/斯托克" splits into a map and its entry, while a plain name gives one part and
        // addresses the player's field directly.
        var path = field.Split('/');
        File.WriteAllBytes(SavePath, 旧版文件(d =>
        {
            var value = JsonNode.Parse(stored);
            if (path.Length == 1) d["玩家数据"]![path[0]] = value;
            else d["玩家数据"]![path[0]]![path[1]] = value;
        }));

        var p = 启动();

        // The JSON key and the C# field share one name, so the same row serves for writing the
        // file and for reading the result. Renaming a field breaks this lookup at run time, not at
        // compile time.
        object? v = typeof(玩家数据).GetField(path[0])!.GetValue(p);
        if (path.Length == 2) v = ((Dictionary<string, int>)v!)[path[1]];
        Assert.Equal(loaded, Convert.ToDouble(v, CultureInfo.InvariantCulture));
        // A row counts as clamped when the stored number differs from the expected one: "0"
        // against 1 does, "0.5" against 0.5 does not. The comparison below works both ways, so a
        // warning for a value in range also fails the test.
        bool clamped = double.Parse(stored, CultureInfo.InvariantCulture) != loaded;
        var warned = path.Length == 1 ? $"save: {field} was" : $"save: {path[0]}[{path[1]}] was";
        Assert.Equal(clamped, _h.Logs.Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith(warned)));
        // The rest of the record is the player's own.
        Assert.Empty(Directory.GetFiles(_h.DataDir, "TAVO.save.corrupt-*"));
        // The diamond rows overwrite this very field, so it cannot vouch for the rest of the
        // record there.
        if (field != "钻石数") Assert.Equal(60, p.钻石数);
    }

    /// <summary>A name no hero of the table carries.</summary>
    private const string 未知 = "不存在的英雄";

    /// <summary>
    /// Each name is at once the field's name, the key for 英雄名 and the switch in the test, and the
    /// word expected in the log line.
    /// </summary>
    public static TheoryData<string> 英雄字段 => new()
    {
        "当前选择出站的英雄", "已经获得的英雄", "当前所有英雄等级", "角色升级碎片数量", "转职字典", "购买英雄字典",
    };

    /// <summary>The hero names <paramref name="field"/> holds.</summary>
    private static IEnumerable<string> 英雄名(玩家数据 p, string field) => field switch
    {
        "当前选择出站的英雄" => p.当前选择出站的英雄.Select(e => $"{e.Key}:{e.Value}"),
        "已经获得的英雄" => p.已经获得的英雄.SelectMany(e => e.Value.Select(n => $"{e.Key}:{n}")),
        "当前所有英雄等级" => p.当前所有英雄等级.Keys,
        "角色升级碎片数量" => p.角色升级碎片数量.Keys,
        "转职字典" => p.转职字典!.Keys,
        "购买英雄字典" => p.购买英雄字典.Select(e => $"{e.Key}:{e.Value.英雄名称}"),
        _ => throw new ArgumentException(field),
    };

    [Theory]
    [MemberData(nameof(英雄字段))]
    public void An_unknown_hero_is_dropped_from_each_field_of_the_record_and_the_known_heroes_stay(string field)
    {
        // Known heroes that are not their race's default (斯托克, 崔斯, 赛特维 are), so no default can stand in for them.
        var d = 真实存档();
        var p = d.玩家数据;
        p.当前选择出站的英雄.Clear();
        // 沃克 is selected without being in the owned list and must still stay, so a name is dropped
        // for being unknown to the table and not for being unowned.
        p.当前选择出站的英雄[英雄种族.瑞德] = "沃克";
        p.当前选择出站的英雄[英雄种族.布鲁] = "奈李";
        p.已经获得的英雄[英雄种族.布鲁].Add("奈李");
        p.当前所有英雄等级["奈李"] = 2;
        p.角色升级碎片数量["沃克"] = 7;
        p.转职字典 = new() { ["奈李"] = (英雄种族.布鲁, 英雄种族.佩咅) };
        p.购买英雄字典["0"] = new 购买英雄结构体 { 英雄名称 = "卡西奥" };
        // ToList takes the snapshot before the unknown name goes in. 英雄名 returns lazy queries or
        // live key views, so without it the expected list would contain the unknown hero too.
        var known = 英雄名(p, field).ToList();
        switch (field)
        {
            case "当前选择出站的英雄": p.当前选择出站的英雄[英雄种族.格润] = 未知; break;
            case "已经获得的英雄": p.已经获得的英雄[英雄种族.塞恩].Add(未知); break;
            case "当前所有英雄等级": p.当前所有英雄等级[未知] = 3; break;
            case "角色升级碎片数量": p.角色升级碎片数量[未知] = 9; break;
            case "转职字典": p.转职字典[未知] = (英雄种族.瑞德, 英雄种族.耶娄); break;
            case "购买英雄字典": p.购买英雄字典["1"] = new 购买英雄结构体 { 英雄名称 = 未知 }; break;
        }
        // Encoded in the current format with a matching checksum: the file itself is intact and
        // only a name inside it is wrong.
        File.WriteAllBytes(SavePath, SaveCodec.Encode(d));

        var loaded = 启动();

        // Both sides are sorted, because the order of entries is not part of the check. Where
        // names carry their race, a hero that moved to another race would also fail.
        Assert.Equal(known.OrderBy(n => n), 英雄名(loaded, field).OrderBy(n => n));
        Assert.Contains(_h.Logs, l => l.Level == LogLevel.Warning && l.Message == $"save: {field} names the unknown hero \"{未知}\"; dropped");
        Assert.Empty(Directory.GetFiles(_h.DataDir, "TAVO.save.corrupt-*"));
    }

    [Fact]
    public void A_hero_of_a_huge_saved_level_grows_no_further_than_the_highest_level()
    {
        var a = new 角色属性 { 最大生命值 = 100, 伤害值 = 10, 攻击间隔 = 1 };
        var top = a.等级修正(角色属性.最大等级);
        // This level never passed through the correction done on loading, so the cap has to hold
        // inside 等级修正 itself.
        var beyond = new 角色属性 { 最大生命值 = 100, 伤害值 = 10, 攻击间隔 = 1 }.等级修正(int.MaxValue);
        Assert.Equal(top, beyond);
        Assert.True(float.IsFinite(beyond.最大生命值) && beyond.攻击间隔 > 0.4f);
    }

    [Fact]
    public void A_save_that_cannot_be_written_tells_the_player_once_naming_the_folder_and_the_next_save_tries_again()
    {
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        _h.RunUntil(() => dm.初始化完毕, 10);
        dm.GetData().玩家数据.血量加成 = float.PositiveInfinity; // a value that cannot be encoded
        // Saving twice separates the two reports: the player sees one message, while the log gets
        // a line for each attempt, which shows that the second save really tried again.
        dm.SaveData();
        dm.SaveData();
        Assert.True(dm.保存失败中);
        Assert.Single(GameToasts.Recent, m => m.Contains("无法保存") && m.Contains(_h.DataDir.TrimEnd('/')));
        Assert.Equal(2, _h.Logs.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("the save could not be written")));

        // Replacing the infinity removes the cause. The same DataManager must then write and clear
        // its failure flag without a restart.
        dm.GetData().玩家数据.血量加成 = 0.5f;
        dm.GetData().玩家数据.金币数 = 9;
        dm.SaveData();
        Assert.False(dm.保存失败中);
        Assert.Equal(9, SaveCodec.Decode(File.ReadAllBytes(SavePath)).Value!.玩家数据.金币数);
    }

    [Fact]
    public void A_data_folder_that_refuses_writes_is_told_once_and_every_later_save_tries_again()
    {
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        _h.RunUntil(() => dm.初始化完毕, 10);
        // The previous copy cannot be renamed into the backup's place (as a read-only folder refuses it, also as root).
        var blocker = SavePath + ".bak";
        // File.Delete does nothing when the file is missing, so it does not matter whether
        // start-up has already made a backup. The folder created next then occupies the backup's
        // name.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        dm.GetData().玩家数据.金币数 = 5;
        dm.SaveData();
        dm.SaveData();
        Assert.True(dm.保存失败中);
        Assert.Single(GameToasts.Recent, m => m.Contains("无法保存") && m.Contains(_h.DataDir.TrimEnd('/')));
        Assert.Empty(Directory.GetFiles(_h.DataDir, "*.tmp")); // a failed write leaves no temporary file behind

        // Directory.Delete removes only an empty folder, so this line would also fail if a save
        // had put something inside.
        Directory.Delete(blocker);
        dm.SaveData();
        Assert.False(dm.保存失败中);
        // The 5 was set before the two failed saves and lived only in memory until now, so failed
        // attempts lose nothing.
        Assert.Equal(5, SaveCodec.Decode(File.ReadAllBytes(SavePath)).Value!.玩家数据.金币数);
    }
}
