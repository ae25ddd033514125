/*
 * Checks that SaveCodec turns a game record into bytes and back without loss, and that it answers
 * bad input with a refusal instead of an exception. FullRecord builds a record with distinctive
 * values, which the round-trip, text-format and checksum tests encode. The other tests pass
 * hand-written JSON or raw bytes to Decode and look at Ok, Error and the Value it returns.
 * Together they fix the file's header, the treatment of enum names, nulls, missing and unknown
 * fields, and the limits on size and depth.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Save;

public class SaveCodecTests
{
    /// <summary>A record in which every field of the player data holds something other than its initial value.</summary>
    internal static GameData FullRecord()
    {
        var data = GameData.新建();
        data.存档ID = 42;
        data.游戏设置 = new 游戏设置 { 实时显示 = true, 关闭音乐 = true, 关闭音效 = false, 关闭瓢字 = true, 关闭特效 = true };
        var p = data.玩家数据;
        var i = 0;
        foreach (var f in typeof(玩家数据).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The counter rises for skipped fields too, so two fields of the same type never get
            // the same number and a mix-up between them shows. If the third field is an int it
            // gets 1003, if a float 3.25, which binary floating point holds exactly.
            i++;
            var t = f.FieldType;
            object? v =
                t == typeof(int) ? 1000 + i :
                t == typeof(float) ? i + 0.25f :
                t == typeof(bool) ? true :
                t == typeof(string) ? "技能" + i :
                t == typeof(DateTime) ? new DateTime(2026, 3, 10, 8, 30, 15).AddTicks(1234567) :
                null;
            // Types without a rule above, such as lists and dictionaries, give null and keep what
            // 新建 put there. They are filled by hand below, so a new field of such a type needs its
            // own line.
            if (v is not null) f.SetValue(p, v);
        }
        // This must follow the loop, which gives each DateTime field the same 2026 date.
        p.当前免广告时间 = DateTime.MinValue; // the earliest date-time must survive as well
        p.当前选择出站的英雄[英雄种族.瑞德] = "剑士";
        p.当前选择出站的英雄[英雄种族.塞恩] = "牧师";
        p.已经获得的英雄[英雄种族.瑞德].AddRange(["剑士", "弓手"]);
        p.已经获得的英雄[英雄种族.佩咅].Add("法师");
        p.当前所有英雄等级["剑士"] = 7;
        p.已经展示过的引导.AddRange([引导枚举.上阵引导, 引导枚举.指挥官技能释放引导]);
        p.已经获得的普通奖励.AddRange([1, 2, 3]);
        p.已经获得的黄金奖励.Add(2);
        p.已经解锁的指挥官技能.Add("加固加固");
        p.角色升级碎片数量["弓手"] = 15;
        p.广告按钮开始时间["免费钻石"] = "03/10/2026 08:30:15";
        p.购买英雄字典["0"] = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = "弓手" };
        p.已经出现过的敌人.AddRange(["普通小黑", "冲锋小黑"]);
        p.已经解锁战场皮肤ID.AddRange([3, 5]);
        p.转职字典 = new() { ["剑士"] = (英雄种族.瑞德, 英雄种族.耶娄), ["法师"] = (英雄种族.格润, 英雄种族.塞恩) };
        return data;
    }

    [Fact]
    public void Every_field_of_the_record_round_trips()
    {
        var original = FullRecord();
        var bytes = SaveCodec.Encode(original);

        var decoded = SaveCodec.Decode(bytes);

        Assert.True(decoded.Ok, decoded.Error);
        var back = decoded.Value!;
        // Encoding the decoded record must give identical bytes, so the output may not depend on
        // anything the file does not carry.
        Assert.Equal(bytes, SaveCodec.Encode(back));
        foreach (var f in typeof(玩家数据).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var a = f.GetValue(original.玩家数据);
            var b = f.GetValue(back.玩家数据);
            // Collections are compared by their elements in order, because two separate list
            // objects are not equal by reference. A string is also IEnumerable but goes to the
            // plain comparison.
            if (a is IEnumerable ea && a is not string) Assert.Equal(ea.Cast<object>(), ((IEnumerable)b!).Cast<object>());
            else Assert.Equal(a, b);
        }
        // These literal checks do not depend on the reflection loop; the added 1234567 ticks prove
        // that fractions of a second survive to the last 100 ns.
        Assert.Equal(DateTime.MinValue, back.玩家数据.当前免广告时间);
        Assert.Equal(new DateTime(2026, 3, 10, 8, 30, 15).AddTicks(1234567), back.玩家数据.上次公告时间);
        Assert.Equal((英雄种族.瑞德, 英雄种族.耶娄), back.玩家数据.转职字典!["剑士"]);
        Assert.Equal(original.游戏设置, back.游戏设置);
        Assert.Equal(42, back.存档ID);
        Assert.Equal(["剑士", "弓手"], back.玩家数据.已经获得的英雄[英雄种族.瑞德]);
    }

    [Fact]
    public void The_file_is_readable_data_with_names_and_no_type_names()
    {
        var text = Encoding.UTF8.GetString(SaveCodec.Encode(FullRecord()));
        // Fixes the order of the header fields and the absence of white space between them.
        Assert.StartsWith("{\"format\":\"TAVO.save\",\"version\":2,\"checksum\":\"", text);
        Assert.Contains(",\"data\":{", text);
        Assert.Contains("\"瑞德\":\"剑士\"", text);
        Assert.Contains("{\"原始种族\":\"瑞德\",\"目标种族\":\"耶娄\"}", text);
        Assert.DoesNotContain("$type", text);
        Assert.DoesNotContain("Tavo.", text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"format\":\"other\",\"version\":1,\"data\":{}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":2,\"data\":{}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"存档ID\":\"7\"}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"存档ID\":1,\"存档ID\":9}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"已经获得的英雄\":{\"7\":[]}}}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"已经获得的英雄\":{\"1\":[]}}}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"已经展示过的引导\":[3]}}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"已经展示过的引导\":[\"没有这一步\"]}}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"转职字典\":{\"a\":{\"原始种族\":\"瑞德\"}}}}}")]
    [InlineData("{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"转职字典\":{\"a\":{\"Item1\":0,\"Item2\":1}}}}}")]
    public void Anything_that_is_not_a_valid_save_is_rejected_with_a_reason(string text)
    {
        // Apart from the header cases, the inputs use version 1, which may lack a checksum, so the
        // refusal comes from the data itself: a number as text, a doubled key, a race or guide
        // step given by number, an unknown name, an incomplete pair.
        var decoded = SaveCodec.Decode(Encoding.UTF8.GetBytes(text));
        Assert.False(decoded.Ok);
        Assert.False(string.IsNullOrEmpty(decoded.Error));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "存档缺少校验码")]
    public void Only_a_file_written_before_the_checksum_may_come_without_one(int version, string? refusal)
    {
        // Starts from a complete valid file and changes only the header, so the version alone
        // decides between acceptance and refusal.
        var node = System.Text.Json.Nodes.JsonNode.Parse(SaveCodec.Encode(FullRecord()))!.AsObject();
        node.Remove("checksum");
        node["version"] = version;

        var decoded = SaveCodec.Decode(Encoding.UTF8.GetBytes(node.ToJsonString()));

        // For version 1 the expected refusal is null, which means Decode must leave Error null on
        // success.
        Assert.Equal(refusal, decoded.Error);
        if (refusal is null) Assert.Equal(42, decoded.Value!.存档ID);
    }

    [Fact]
    public void Deep_nesting_and_oversized_input_are_rejected()
    {
        // Field x is unknown and would otherwise be ignored, so the 200 nested arrays are the
        // reason for the refusal.
        var deep = "{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"x\":" + new string('[', 200) + new string(']', 200) + "}}";
        Assert.False(SaveCodec.Decode(Encoding.UTF8.GetBytes(deep)).Ok);
        Assert.False(SaveCodec.Decode(new byte[SaveCodec.MaxBytes + 1]).Ok);
    }

    [Theory]
    [InlineData("{\"瑞德\":null}")]
    [InlineData("{\"瑞德\":null,\"塞恩\":[\"甲\"]}")]
    [InlineData("null")]
    public void A_record_with_a_null_race_list_loads_with_every_race_list_present(string owned)
    {
        // The parameter is pasted in as raw JSON, so "null" replaces the whole dictionary while
        // the other cases put null in place of one list.
        var text = "{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"玩家数据\":{\"已经获得的英雄\":" + owned + "}}}";
        var decoded = SaveCodec.Decode(Encoding.UTF8.GetBytes(text));
        Assert.True(decoded.Ok, decoded.Error);
        var p = decoded.Value!.玩家数据;
        Assert.Equal(6, p.已经获得的英雄.Count);
        Assert.All(p.已经获得的英雄.Values, l => Assert.NotNull(l));
        Assert.Empty(p.已经获得的英雄[英雄种族.瑞德]);
        if (owned.Contains("甲")) Assert.Equal(["甲"], p.已经获得的英雄[英雄种族.塞恩]);
    }

    [Fact]
    public void A_partial_record_is_completed_and_unknown_fields_are_ignored()
    {
        // The unknown field carries a $type entry, which must be skipped like any other unknown
        // content and not acted on.
        var text = "{\"format\":\"TAVO.save\",\"version\":1,\"data\":{\"存档ID\":5,\"将来的字段\":{\"$type\":\"System.IO.File\"}," +
                   "\"玩家数据\":{\"钻石数\":9,\"已经获得的英雄\":{\"瑞德\":[\"剑士\",null]},\"转职字典\":null}}}";
        var decoded = SaveCodec.Decode(Encoding.UTF8.GetBytes(text));
        Assert.True(decoded.Ok, decoded.Error);
        var p = decoded.Value!.玩家数据;
        Assert.Equal(5, decoded.Value.存档ID);
        Assert.Equal(9, p.钻石数);
        // Fields missing from the text keep their initial values, here 30 and, for the skins
        // below, a list holding 0.
        Assert.Equal(30, p.体力数);
        Assert.Equal(6, p.已经获得的英雄.Count);
        // The null entry is dropped from the list and the valid name beside it is kept.
        Assert.Equal(["剑士"], p.已经获得的英雄[英雄种族.瑞德]);
        Assert.NotNull(p.转职字典);
        Assert.Equal([0], p.已经解锁战场皮肤ID);
    }
}
