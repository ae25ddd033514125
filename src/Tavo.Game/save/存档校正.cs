using System.Globalization;
using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Save;

/// <summary>
/// Bounds on what a save may hold: the values the game can reach by playing, with room to spare. A record read
/// from a file or the cloud is brought inside them field by field, each change logged with the field's name, so a
/// hand-edited or damaged number can neither crash a screen, hang a loop nor overflow the next addition.
/// </summary>
public static class 存档校正
{
    /// <summary>Highest level of the level list a player can have come to (a level a day for decades).</summary>
    public const int 最大关卡 = 9999;
    /// <summary>Highest amount of any one currency or count of fragments.</summary>
    public const int 最大数量 = 1_000_000_000;
    /// <summary>Highest pass level, and the most pass experience held toward the next one.</summary>
    public const int 最大通行证等级 = 10_000;
    public const int 最大经验 = 1_000_000;
    /// <summary>Highest talent level.</summary>
    public const int 最大天赋等级 = 10_000;

    /// <summary>Brings every bounded field of <paramref name="data"/> into range; returns how many were changed.</summary>
    public static int 校正(GameData data)
    {
        int changed = 0;
        void Int(string field, ref int value, int min, int max)
        {
            if (value >= min && value <= max) return;
            int clamped = Math.Clamp(value, min, max);
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"save: {field} was {value}, out of range; loaded as {clamped}"));
            value = clamped;
            changed++;
        }
        void Float(string field, ref float value, float min, float max)
        {
            if (float.IsFinite(value) && value >= min && value <= max) return;
            float clamped = float.IsFinite(value) ? Math.Clamp(value, min, max) : 0f;
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"save: {field} was {value}, out of range; loaded as {clamped}"));
            value = clamped;
            changed++;
        }

        Int("存档ID", ref data.存档ID, 0, 最大数量);
        var p = data.玩家数据;
        Int("当前关卡ID", ref p.当前关卡ID, 1, 最大关卡);
        Int("已经通了多少关", ref p.已经通了多少关, 0, 最大关卡);
        Int("天赋已解锁等级", ref p.天赋已解锁等级, 0, 最大天赋等级);
        Float("血量加成", ref p.血量加成, 0f, 最大数量);
        Int("金币数", ref p.金币数, 0, 最大数量);
        Int("钻石数", ref p.钻石数, 0, 最大数量);
        Int("血矿数", ref p.血矿数, 0, 最大数量);
        Int("体力数", ref p.体力数, 0, 最大数量);
        Int("剩余金币", ref p.剩余金币, 0, 最大数量);
        Int("剩余免广告次数", ref p.剩余免广告次数, 0, 最大数量);
        Int("今日已看广告次数", ref p.今日已看广告次数, 0, 最大数量);
        Int("玩家等级", ref p.玩家等级, 0, 最大通行证等级);
        Int("当前经验", ref p.当前经验, 0, 最大经验);
        Int("当前选择战场皮肤", ref p.当前选择战场皮肤, 0, 最大数量);
        changed += 字典(p.当前所有英雄等级, "当前所有英雄等级", 0, 角色属性.最大等级);
        changed += 字典(p.角色升级碎片数量, "角色升级碎片数量", 0, 最大数量);
        return changed;
    }

    private static int 字典(Dictionary<string, int> map, string field, int min, int max)
    {
        int changed = 0;
        foreach (var (key, value) in map.ToList())
        {
            if (value >= min && value <= max) continue;
            int clamped = Math.Clamp(value, min, max);
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"save: {field}[{key}] was {value}, out of range; loaded as {clamped}"));
            map[key] = clamped;
            changed++;
        }
        return changed;
    }

    /// <summary>
    /// Drops from the live record every hero name the hero table does not know (a hero removed from the game, or a
    /// damaged name): the selected heroes, the owned lists, levels, fragments, race changes and shop slots. Each is
    /// logged; the file keeps them until the next save. Nothing happens with an empty table.
    /// </summary>
    public static int 移除未知英雄(玩家数据 p, HeroData heroes)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in heroes.英雄数据字典.Values)
            foreach (var record in list)
                if (record.英雄文本数据.角色名称 is { } name) known.Add(name);
        if (known.Count == 0) return 0;
        int dropped = 0;
        void Drop(string field, string name)
        {
            Log.Warning($"save: {field} names the unknown hero \"{name}\"; dropped");
            dropped++;
        }
        foreach (var (race, name) in p.当前选择出站的英雄.ToList())
            if (!known.Contains(name)) { p.当前选择出站的英雄.Remove(race); Drop("当前选择出站的英雄", name); }
        foreach (var list in p.已经获得的英雄.Values)
            foreach (var name in list.ToList())
                if (!known.Contains(name)) { list.Remove(name); Drop("已经获得的英雄", name); }
        foreach (var name in p.当前所有英雄等级.Keys.ToList())
            if (!known.Contains(name)) { p.当前所有英雄等级.Remove(name); Drop("当前所有英雄等级", name); }
        foreach (var name in p.角色升级碎片数量.Keys.ToList())
            if (!known.Contains(name)) { p.角色升级碎片数量.Remove(name); Drop("角色升级碎片数量", name); }
        if (p.转职字典 is { } changes)
            foreach (var name in changes.Keys.ToList())
                if (!known.Contains(name)) { changes.Remove(name); Drop("转职字典", name); }
        foreach (var (slot, entry) in p.购买英雄字典.ToList())
            if (entry.英雄名称 is { Length: > 0 } name && !known.Contains(name)) { p.购买英雄字典.Remove(slot); Drop("购买英雄字典", name); }
        return dropped;
    }
}
