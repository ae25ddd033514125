/*
 * Checks the design tables and stops at the first broken rule with a ConfigException holding the
 * table's file, a path such as "$.a[2].b" and the problem. 校验重复键 scans a table's raw text, because
 * a repeated key can no longer be seen once the text is parsed. 校验 takes the parsed set and runs
 * one check per table, with shared helpers for addresses, sprite names, texts and enum values. The
 * helpers and the checks build their errors through 错. Nothing is remembered between calls, and a
 * fractional spawn interval is only logged as a warning.
 */
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// The load-time check of the design tables: what the game's queries and battles rely on.
/// The first fault found is raised as a <see cref="ConfigException"/>.
/// </summary>
public static class 表校验
{
    /// <summary>
    /// Counted in distinct names, not records: tier 1 with the names A, A, B, C passes with 3,
    /// while A, A, B fails with 2.
    /// </summary>
    public const int 一级战线最少技能名数 = 3;
    /// <summary>Most enemies one spawn group may make (levels past the list's end repeat groups many times over).</summary>
    public const int 最大生成数量 = 1000;

    /// <summary>
    /// A key given twice in one object of a table's text: the reader would keep one of them without a word, so
    /// the table is refused with the file and the path of the second one.
    /// </summary>
    public static void 校验重复键(ReadOnlySpan<byte> json, string file)
    {
        // Comments and trailing commas are accepted here as in the options of 表序列化, so text that
        // loads there is not given up halfway here. Nesting deeper than 256 raises a
        // JsonException, which ends the scan quietly like any malformed text.
        var reader = new System.Text.Json.Utf8JsonReader(json, new System.Text.Json.JsonReaderOptions
        {
            CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = 256,
        });
        // One frame per open object or array: its keys (objects) or its next index (arrays), and its path.
        var frames = new Stack<(HashSet<string>? keys, int index, string path)>();
        // The property name whose value has not started yet. It is null at the root and between
        // the elements of an array, where the index gives the path instead.
        string? pending = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case System.Text.Json.JsonTokenType.StartObject:
                    case System.Text.Json.JsonTokenType.StartArray:
                    {
                        // The path must be worked out before the push, while the parent is still
                        // on top. For {"a":[{"b":1}]} the root gets "$", the array "$.a" and the
                        // inner object "$.a[0]".
                        var path = 子路径(frames, pending);
                        pending = null;
                        // A null key set marks the frame as an array, which 子路径 and 下一个 rely on.
                        // Keys compare ordinally, so "Id" and "id" are two different keys.
                        frames.Push(reader.TokenType == System.Text.Json.JsonTokenType.StartObject
                            ? (new HashSet<string>(StringComparer.Ordinal), 0, path)
                            : (null, 0, path));
                        break;
                    }
                    case System.Text.Json.JsonTokenType.EndObject:
                    case System.Text.Json.JsonTokenType.EndArray:
                        // The closed container's own frame has to go first: it counts as one
                        // element of its parent, so 下一个 must see the parent on top. In [[1,2],{}]
                        // closing the inner array moves the outer index from 0 to 1, and the
                        // object gets "$[1]".
                        frames.Pop();
                        下一个(frames);
                        break;
                    case System.Text.Json.JsonTokenType.PropertyName:
                    {
                        var name = reader.GetString() ?? "";
                        // The reader yields a property name only inside an object, so a frame
                        // exists and its key set is not null.
                        var top = frames.Peek();
                        if (!top.keys!.Add(name))
                            throw 错(file, top.path + "." + name, $"the key \"{name}\" is given twice in one object.");
                        pending = name;
                        break;
                    }
                    default:
                        // Only plain values reach this case, as comments are skipped. The value
                        // uses up the pending name, and inside an array it also takes one index.
                        pending = null;
                        下一个(frames);
                        break;
                }
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // Malformed text is the parser's to report, with its line.
        }
    }

    /// <summary>
    /// Builds the path of the value about to open from the frame on top: the index for an array
    /// parent, the key for an object parent. It changes nothing; moving the index on is left to
    /// 下一个.
    /// </summary>
    private static string 子路径(Stack<(HashSet<string>? keys, int index, string path)> frames, string? key)
    {
        if (frames.Count == 0) return "$";
        var top = frames.Peek();
        return top.keys is null ? $"{top.path}[{top.index}]" : $"{top.path}.{key}";
    }

    // A value (or a closed container) inside an array moves the array to its next index.
    private static void 下一个(Stack<(HashSet<string>? keys, int index, string path)> frames)
    {
        // Members of an object are told apart by name, so only array frames count. The stack is
        // empty once the root value has ended.
        if (frames.Count == 0 || frames.Peek().keys is not null) return;
        // A frame is a value tuple, so it cannot be changed in place on the stack; it is taken off
        // and put back with the next index.
        var (keys, index, path) = frames.Pop();
        frames.Push((keys, index + 1, path));
    }

    /// <summary>
    /// The order of the calls decides which fault is reported when several tables have one. The
    /// parsed records can still hold nulls, empty lists and out-of-range numbers, and the checks
    /// below look for these.
    /// </summary>
    public static void 校验(配置表集 t, 资源目录 资源)
    {
        校验英雄(t.HeroData, 资源);
        校验关卡(t.关卡列表, 资源);
        校验天赋(t.天赋Data);
        校验奖励(t.奖励Data, 资源);
        校验通行证(t.通行证奖励Data, 资源);
        校验皮肤(t.战场皮肤Data, 资源);
        校验战线(t.战线Data, 资源);
        校验指挥官技能(t.指挥官技能Data, 资源);
        校验引导(t.新手引导Data, 资源);
        校验音效(t.音效配置, 资源);
        商店校验.校验(t.商店Data);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw 错(...)" and the
    /// compiler knows the flow ends there; the uses of "out var" after a failed lookup depend on
    /// that.
    /// </summary>
    private static ConfigException 错(string file, string path, string problem) => new(file, path, problem);

    /// <summary>
    /// A caller for which the address is mandatory must test for empty itself before calling, as
    /// the spawn groups and the placed object of a commander skill do.
    /// </summary>
    private static void 模板(string file, string path, string? address, 资源目录 资源)
    {
        // An empty address means "none" and is allowed.
        if (string.IsNullOrEmpty(address)) return;
        if (!资源.有模板(address))
            throw 错(file, path, $"the template address \"{address}\" is not registered.");
    }

    /// <summary>
    /// With 必填 false an empty name passes, but a name that is given must still be known.
    /// </summary>
    private static void 图片(string file, string path, string? name, 资源目录 资源, bool 必填 = true)
    {
        if (string.IsNullOrEmpty(name))
        {
            if (必填) throw 错(file, path, "a sprite name is required.");
            return;
        }
        if (!资源.有图片(name))
            throw 错(file, path, $"the sprite \"{name}\" is not a known sprite name.");
    }

    /// <summary>
    /// Blank text counts as missing too, whereas 模板 and 图片 treat only null and "" as empty.
    /// </summary>
    private static void 文本(string file, string path, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw 错(file, path, "a text is required.");
    }

    /// <summary>
    /// Accepts only values the enum names. A field left at 0 fails if the enum has no member for 0;
    /// the message shows the number, since such a value has no name to print.
    /// </summary>
    private static void 枚举<T>(string file, string path, T value) where T : struct, Enum
    {
        if (!Enum.IsDefined(value))
            throw 错(file, path, $"{Convert.ToInt64(value)} is not a value of {typeof(T).Name}.");
    }

    private static void 校验英雄(HeroData h, 资源目录 资源)
    {
        const string f = 表加载器.HeroData文件;
        if (h.英雄数据字典 == null) throw 错(f, "$.英雄数据字典", "the map is missing.");
        // Declared outside the race loop, so a hero name must be unique across all races, not just
        // within its own list.
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Walks the enum rather than the map, since a race left out of the map would otherwise go
        // unnoticed. It also rules out null lists before the next loop reads their length.
        foreach (var race in Enum.GetValues<英雄种族>())
            if (!h.英雄数据字典.TryGetValue(race, out var l) || l == null || l.Count == 0)
                throw 错(f, $"$.英雄数据字典.{race}", "every race needs at least one hero (the first is its default).");
        foreach (var (race, list) in h.英雄数据字典)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                var p = $"$.英雄数据字典.{race}[{i}]";
                var name = r.英雄文本数据.角色名称;
                文本(f, p + ".英雄文本数据.角色名称", name);
                if (!names.Add(name))
                    throw 错(f, p + ".英雄文本数据.角色名称", $"the hero name \"{name}\" is used twice.");
                // The race is stored twice, as the map key and in the record, and the two must
                // agree.
                if (r.英雄种族 != race)
                    throw 错(f, p + ".英雄种族", $"the record's race {r.英雄种族} differs from its list's race {race}.");
                枚举(f, p + ".攻击方式", r.攻击方式);
                枚举(f, p + ".英雄职业", r.英雄职业);
                枚举(f, p + ".伤害类型", r.伤害类型);
                模板(f, p + ".英雄预设", r.英雄预设, 资源);
                模板(f, p + ".子弹", r.子弹, 资源);
                var frames = r.UI动画.Sprites;
                if (frames == null || frames.Count == 0)
                    throw 错(f, p + ".UI动画.Sprites", "a portrait needs at least one frame.");
                for (int k = 0; k < frames.Count; k++)
                    图片(f, $"{p}.UI动画.Sprites[{k}]", frames[k], 资源);
                var a = r.角色基础属性;
                // Written as !(x > 0) rather than x <= 0 because a comparison with NaN is false: a
                // float NaN is refused this way and would slip through the other form. The same
                // form is used for the other lower limits on times and damage.
                if (!(a.最大生命值 > 0)) throw 错(f, p + ".角色基础属性.最大生命值", "must be above 0.");
                if (!(a.伤害值 >= 0)) throw 错(f, p + ".角色基础属性.伤害值", "must not be negative.");
                if (!(a.攻击间隔 > 0)) throw 错(f, p + ".角色基础属性.攻击间隔", "must be above 0.");
                if (a.攻击范围 < 1) throw 错(f, p + ".角色基础属性.攻击范围", "must be at least 1 cell.");
                // Zero and negative values pass here; only NaN and the infinities are refused.
                if (!float.IsFinite(a.攻速) || !float.IsFinite(a.移动速度) || !float.IsFinite(a.治疗加成百分比) || !float.IsFinite(a.吸血))
                    throw 错(f, p + ".角色基础属性", "every attribute must be a finite number.");
            }
        }
        // A missing map is caught inside the loop, so it is reported under the path of the first
        // class.
        foreach (var job in Enum.GetValues<英雄职业>())
        {
            if (h.英雄职业图标字典 == null || !h.英雄职业图标字典.TryGetValue(job, out var icon))
                throw 错(f, $"$.英雄职业图标字典.{job}", "every class needs an icon.");
            图片(f, $"$.英雄职业图标字典.{job}", icon, 资源);
        }
        foreach (var race in Enum.GetValues<英雄种族>())
            if (h.种族颜色字典 == null || !h.种族颜色字典.ContainsKey(race))
                throw 错(f, $"$.种族颜色字典.{race}", "every race needs a colour.");
    }

    private static void 校验关卡(关卡列表 l, 资源目录 资源)
    {
        const string f = 表加载器.关卡列表文件;
        if (l.关卡数据列表 == null || l.关卡数据列表.Count == 0)
            throw 错(f, "$.关卡数据列表", "the level list is empty.");
        // A group waits only the whole seconds of its interval; a fraction counts for the wave's length alone.
        string? 首个小数间隔 = null;
        // Counts the fractional intervals so that one warning can cover the whole table instead of
        // one per spawn group.
        int 小数间隔数 = 0;
        // Addresses already asked about, so each template is tested for being an enemy once. A
        // repeat needs no second test, because a failure would have ended the check at the first
        // use.
        var 已查敌人 = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < l.关卡数据列表.Count; i++)
        {
            var p = $"$.关卡数据列表[{i}]";
            var level = l.关卡数据列表[i];
            // The ?. makes a null level fail here as well, with the same message as a level
            // without waves.
            if (level?.敌人波次列表 == null || level.敌人波次列表.Count == 0)
                throw 错(f, p + ".敌人波次列表", "a level needs at least one wave.");
            for (int w = 0; w < level.敌人波次列表.Count; w++)
            {
                var wave = level.敌人波次列表[w];
                if (wave == null) throw 错(f, $"{p}.敌人波次列表[{w}]", "a wave is a list of spawn groups.");
                for (int g = 0; g < wave.Count; g++)
                {
                    var gp = $"{p}.敌人波次列表[{w}][{g}]";
                    var group = wave[g];
                    // Has to come before 模板, which lets an empty address through as "none".
                    if (string.IsNullOrEmpty(group.敌人预设))
                        throw 错(f, gp + ".敌人预设", "a spawn group needs an enemy template.");
                    模板(f, gp + ".敌人预设", group.敌人预设, 资源);
                    if (已查敌人.Add(group.敌人预设) && !资源.是敌人模板(group.敌人预设))
                        throw 错(f, gp + ".敌人预设", $"the template \"{group.敌人预设}\" makes no enemy (no EnemyBase on its root), so it would never walk, die or leave the enemy list.");
                    if (group.生成数量 < 1)
                        throw 错(f, gp + ".生成数量", "a spawn group spawns at least 1 enemy (the count is missing, 0 or negative).");
                    // Together with the test above this keeps the count from 1 to 1000 inclusive:
                    // 0 and 1001 are both refused.
                    if (group.生成数量 > 最大生成数量)
                        throw 错(f, gp + ".生成数量", $"a spawn group spawns at most {最大生成数量} enemies (it asks for {group.生成数量}).");
                    if (!(group.开始时间 >= 0)) throw 错(f, gp + ".开始时间", "must not be negative.");
                    if (!(group.生成间隔 >= 0)) throw 错(f, gp + ".生成间隔", "must not be negative.");
                    // The count rises only when the interval has a fraction, and the path is kept
                    // only for the first one. Intervals of 1.5, 2 and 0.25 truncate to 1, 2 and 0,
                    // so the count ends at 2 and the path names the 1.5.
                    if (group.生成间隔 != MathF.Truncate(group.生成间隔) && 小数间隔数++ == 0) 首个小数间隔 = gp + ".生成间隔";
                }
            }
        }
        // Logged after the loops, when the count is final, and the check goes on: a fractional
        // interval does not refuse the table.
        if (首个小数间隔 != null)
            Log.Warning($"{f}: {小数间隔数} spawn interval(s) with a fraction of a second, first at {首个小数间隔}: " +
                "enemies of a group come every whole second of it; only the wave's length counts the fraction.");
    }

    private static void 校验天赋(天赋Data d)
    {
        const string f = 表加载器.天赋Data文件;
        if (d.天赋列表new == null) throw 错(f, "$.天赋列表new", "the talent chain is missing.");
        if (d.天赋列表new.Count == 0) throw 错(f, "$.天赋列表new", "the talent chain is empty; it needs at least one talent.");
    }

    private static void 校验奖励(奖励Data d, 资源目录 资源)
    {
        const string f = 表加载器.奖励Data文件;
        // Walks the enum, so a reward kind added to 资源类型 needs an entry in this table before it
        // passes.
        foreach (var kind in Enum.GetValues<资源类型>())
        {
            var p = $"$.奖励字典.{kind}";
            if (d.奖励字典 == null || !d.奖励字典.TryGetValue(kind, out var r))
                throw 错(f, p, "every kind of reward needs its name, description and icon.");
            文本(f, p + ".名称", r.名称);
            图片(f, p + ".图标", r.图标, 资源);
        }
    }

    private static void 校验通行证(通行证奖励Data d, 资源目录 资源)
    {
        const string f = 表加载器.通行证奖励Data文件;
        if (d.新通行证奖励列表 == null) throw 错(f, "$.新通行证奖励列表", "the list is missing.");
        if (d.新通行证奖励列表.Count == 0) throw 错(f, "$.新通行证奖励列表", "the list is empty; the pass needs the rewards of at least one level.");
        for (int i = 0; i < d.新通行证奖励列表.Count; i++)
        {
            var row = d.新通行证奖励列表[i];
            校验通行证奖励(f, $"$.新通行证奖励列表[{i}].普通奖励", row.普通奖励, 资源);
            校验通行证奖励(f, $"$.新通行证奖励列表[{i}].黄金奖励", row.黄金奖励, 资源);
        }
    }

    /// <summary>
    /// Used for both the normal and the gold reward of a row. The reward list may be empty but not
    /// null, and an amount of 0 is accepted.
    /// </summary>
    private static void 校验通行证奖励(string f, string p, 新通行证奖励结构体 r, 资源目录 资源)
    {
        图片(f, p + ".宝箱图标", r.宝箱图标, 资源);
        if (r.奖励列表 == null) throw 错(f, p + ".奖励列表", "the list is missing.");
        for (int k = 0; k < r.奖励列表.Count; k++)
        {
            var e = r.奖励列表[k];
            枚举(f, $"{p}.奖励列表[{k}].资源类型", e.资源类型);
            // Pass experience is a named value of 资源类型, so 枚举 lets it through and this rule has to
            // refuse it separately.
            if (e.资源类型 == 资源类型.通行证经验)
                throw 错(f, $"{p}.奖励列表[{k}].资源类型", "the pass cannot reward pass experience.");
            if (e.数量 < 0) throw 错(f, $"{p}.奖励列表[{k}].数量", "must not be negative.");
        }
    }

    private static void 校验皮肤(战场皮肤Data d, 资源目录 资源)
    {
        const string f = 表加载器.战场皮肤Data文件;
        if (d.战场皮肤Structs == null || d.战场皮肤Structs.Count == 0)
            throw 错(f, "$.战场皮肤Structs", "at least one skin is needed (skin 0 is owned from the start).");
        for (int i = 0; i < d.战场皮肤Structs.Count; i++)
        {
            var s = d.战场皮肤Structs[i];
            var p = $"$.战场皮肤Structs[{i}]";
            文本(f, p + ".战场皮肤名称", s.战场皮肤名称);
            if (s.解锁花费 < 0) throw 错(f, p + ".解锁花费", "must not be negative.");
            // These three addresses may be empty, but the still thumbnail below is required, since
            // 图片 demands a name by default.
            模板(f, p + ".战场", s.战场, 资源);
            模板(f, p + ".动态缩略图", s.动态缩略图, 资源);
            模板(f, p + ".瓦片", s.瓦片, 资源);
            图片(f, p + ".战场缩略图", s.战场缩略图, 资源);
        }
    }

    private static void 校验战线(战线Data d, 资源目录 资源)
    {
        const string f = 表加载器.战线Data文件;
        if (d.战线技能字典 == null) throw 错(f, "$.战线技能字典", "the map is missing.");
        var keys = d.战线技能字典.Keys.OrderBy(k => k).ToList();
        // The sorted keys are compared with 1 to n, so their order in the file does not matter: 3,
        // 1, 2 passes, while 1, 3 fails against 1, 2. The empty map needs its own test, because an
        // empty list equals an empty range. Passing also guarantees the tier 1 that is read after
        // the loop.
        if (keys.Count == 0 || !keys.SequenceEqual(Enumerable.Range(1, keys.Count)))
            throw 错(f, "$.战线技能字典", $"the tiers must run from 1 to their number without gaps (found {string.Join(", ", keys)}).");
        foreach (var (tier, list) in d.战线技能字典)
        {
            var tp = $"$.战线技能字典.{tier}";
            if (list == null || list.Count == 0)
                throw 错(f, tp, "every tier needs at least one skill.");
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                var p = $"{tp}[{i}]";
                枚举(f, p + ".战线技能类型", r.战线技能类型);
                文本(f, p + ".战线技能文本描述.名称", r.战线技能文本描述.名称);
                图片(f, p + ".战线技能文本描述.图标", r.战线技能文本描述.图标, 资源);
                // Decides which optional fields of the record become mandatory. The type is known
                // to be a named value by now, and a type without a case has no further demands.
                switch (r.战线技能类型)
                {
                    case 战线技能类型.角色属性强化:
                    case 战线技能类型.角色技能强化:
                        // Both hero kinds need races, but only 角色技能强化 must carry a passive. A
                        // passive given on an attribute record is still tested below for needing a
                        // special giver.
                        if (r.生效种族 == null || r.生效种族.Count == 0)
                            throw 错(f, p + ".生效种族", "the skill must name the races it applies to.");
                        if (r.战线技能类型 == 战线技能类型.角色技能强化 && r.被动技能 == null)
                            throw 错(f, p + ".被动技能", "a 角色技能强化 record needs its passive.");
                        // A battle line gives its passive to each hero itself, so a passive that needs a giver of
                        // one hero type would meet givers of every type.
                        if (r.被动技能 is 专属给予者被动 own)
                            throw 错(f, p + ".被动技能", $"{r.被动技能.GetType().Name} needs a {own.给予者类型.Name} as its giver and belongs only in that hero's own passive list.");
                        break;
                    case 战线技能类型.立刻执行强化:
                        if (r.战场技能 == null)
                            throw 错(f, p + ".战场技能", "a 立刻执行强化 record needs its battlefield skill.");
                        break;
                }
            }
        }
        // Runs after the loop, so the names compared are already known not to be blank.
        var tier1 = d.战线技能字典[1].Select(r => r.战线技能文本描述.名称).Distinct(StringComparer.Ordinal).Count();
        if (tier1 < 一级战线最少技能名数)
            throw 错(f, "$.战线技能字典.1", $"tier 1 needs at least {一级战线最少技能名数} skills with distinct names (it has {tier1}), since the choice offers three.");
    }

    private static void 校验指挥官技能(指挥官技能Data d, 资源目录 资源)
    {
        const string f = 表加载器.指挥官技能Data文件;
        if (d.指挥官技能结构 == null) throw 错(f, "$.指挥官技能结构", "the list is missing.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < d.指挥官技能结构.Count; i++)
        {
            var r = d.指挥官技能结构[i];
            var p = $"$.指挥官技能结构[{i}]";
            文本(f, p + ".指挥官技能名称", r.指挥官技能名称);
            if (!names.Add(r.指挥官技能名称))
                throw 错(f, p + ".指挥官技能名称", $"the name \"{r.指挥官技能名称}\" is used twice.");
            // Must come before the calls on the effect below, which would fail on null.
            if (r.指挥官技能 == null) throw 错(f, p + ".指挥官技能", "a commander skill needs its effect.");
            枚举(f, p + ".指挥官技能类型", r.指挥官技能类型);
            枚举(f, p + ".指挥官技能刷新类型", r.指挥官技能刷新类型);
            枚举(f, p + ".检测区域", r.检测区域);
            // A cast of a type whose operation the strategy does not act on would spend the skill for nothing.
            if (!r.指挥官技能.作用于(r.指挥官技能类型))
                throw 错(f, p + ".指挥官技能类型", $"the skill \"{r.指挥官技能名称}\" is cast by {r.指挥官技能类型}, " +
                    $"which its effect {r.指挥官技能.GetType().Name} does nothing for.");
            // Checks the fields of the two effects that need more than being present; other
            // effects pass on without a further test.
            switch (r.指挥官技能)
            {
                case Battle.生成物体 place:
                    if (string.IsNullOrEmpty(place.temp)) throw 错(f, p + ".指挥官技能.temp", "the object to place is required.");
                    模板(f, p + ".指挥官技能.temp", place.temp, 资源);
                    if (!(place.持续时间 > 0)) throw 错(f, p + ".指挥官技能.持续时间", "the placed object needs a time above 0 seconds.");
                    break;
                case Battle.加固加固 fortify:
                    // The ?. covers both a missing buff and a buff without logic, reported under
                    // the same path.
                    if (fortify.无敌buff?.logicBase is null) throw 错(f, p + ".指挥官技能.无敌buff.logicBase", "the buff needs its logic.");
                    break;
            }
            图片(f, p + ".图标", r.图标, 资源);
            if (r.解锁花费 < 0) throw 错(f, p + ".解锁花费", "must not be negative.");
            // One test covers all three sizes, so the path names the record rather than a field. A
            // size of 0 is accepted.
            if (r.半径 < 0 || r.宽 < 0 || r.高 < 0) throw 错(f, p, "the targeting area must not have a negative size.");
        }
    }

    private static void 校验引导(新手引导Data d, 资源目录 资源)
    {
        const string f = 表加载器.新手引导Data文件;
        if (d.新手引导字典 == null) throw 错(f, "$.新手引导字典", "the map is missing.");
        // Only the steps present are checked; a step without an entry is no fault here. The guide
        // template may be empty, the text may not.
        foreach (var (step, r) in d.新手引导字典)
        {
            var p = $"$.新手引导字典.{step}";
            文本(f, p + ".引导文本", r.引导文本);
            模板(f, p + ".引导预设", r.引导预设, 资源);
        }
    }

    private static void 校验音效(音效Data d, 资源目录 资源)
    {
        const string f = 表加载器.音效Data文件;
        if (d.AudioClips == null) throw 错(f, "$.AudioClips", "the map is missing.");
        foreach (var (kind, clip) in d.AudioClips)
        {
            var p = $"$.AudioClips.{kind}";
            // Tested first because the lines below read the clip's members.
            if (clip == null) throw 错(f, p, "a clip is an object with 名称 and 时长.");
            // An empty name is refused before the sound lookup and shares its message, which then
            // shows the name as "".
            if (string.IsNullOrEmpty(clip.名称) || !资源.有音效(clip.名称))
                throw 错(f, p + ".名称", $"the sound \"{clip.名称}\" is not a known sound name.");
            if (!(clip.时长 > 0)) throw 错(f, p + ".时长", "a clip needs a length above 0 seconds.");
        }
    }
}
