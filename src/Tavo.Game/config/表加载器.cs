using System.Text.Json;

namespace Tavo.Config;

/// <summary>
/// Reads the design tables, one JSON file per table in assets/data, and checks them. Any fault
/// stops the load with one <see cref="ConfigException"/> naming the file, the JSON path and the problem.
/// </summary>
public static class 表加载器
{
    public const string HeroData文件 = "HeroData.json";
    public const string 新手引导Data文件 = "新手引导Data.json";
    public const string 天赋Data文件 = "天赋Data.json";
    public const string 奖励Data文件 = "奖励Data.json";
    public const string 通行证奖励Data文件 = "通行证奖励Data.json";
    public const string 音效Data文件 = "音效Data.json";
    public const string 关卡列表文件 = "关卡列表.json";
    public const string 战线Data文件 = "战线Data.json";
    public const string 战场皮肤Data文件 = "战场皮肤Data.json";
    public const string 指挥官技能Data文件 = "指挥官技能Data.json";
    public const string 商店Data文件 = "商店Data.json";

    /// <summary>Largest table file accepted.</summary>
    public const long 最大文件字节数 = 16 * 1024 * 1024;

    /// <summary>The shipped tables, next to the program.</summary>
    public static string 默认数据目录 => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    /// <summary>Loads and checks all ten tables.</summary>
    public static 配置表集 加载全部(string 目录, 资源目录? 资源 = null)
    {
        var tables = new 配置表集
        {
            HeroData = 读取<HeroData>(目录, HeroData文件),
            新手引导Data = 读取<新手引导Data>(目录, 新手引导Data文件),
            天赋Data = 读取<天赋Data>(目录, 天赋Data文件),
            奖励Data = 读取<奖励Data>(目录, 奖励Data文件),
            通行证奖励Data = 读取<通行证奖励Data>(目录, 通行证奖励Data文件),
            音效配置 = 读取<音效Data>(目录, 音效Data文件),
            关卡列表 = 读取<关卡列表>(目录, 关卡列表文件),
            战线Data = 读取<战线Data>(目录, 战线Data文件),
            战场皮肤Data = 读取<战场皮肤Data>(目录, 战场皮肤Data文件),
            指挥官技能Data = 读取<指挥官技能Data>(目录, 指挥官技能Data文件),
            商店Data = 读取<商店Data>(目录, 商店Data文件),
        };
        表校验.校验(tables, 资源 ?? new 资源目录());
        return tables;
    }

    /// <summary>Reads one table file.</summary>
    public static T 读取<T>(string 目录, string 文件) where T : class
    {
        var path = Path.Combine(目录, 文件);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new ConfigException(文件, "$", $"the file is missing (looked for {path}).");
            if (info.Length > 最大文件字节数)
                throw new ConfigException(文件, "$", $"the file is larger than {最大文件字节数} bytes.");
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException ex)
        {
            throw new ConfigException(文件, "$", $"the file cannot be read: {ex.Message}", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new ConfigException(文件, "$", $"the file cannot be read: {ex.Message}", ex);
        }
        // A table saved by an editor that writes a byte-order mark reads as the same table.
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        var table = 解析<T>(json, 文件);
        表校验.校验重复键(json, 文件);
        return table;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Parses the text of one table; <paramref name="文件"/> names it in errors.</summary>
    public static T 解析<T>(ReadOnlySpan<byte> json, string 文件) where T : class
    {
        try
        {
            var table = JsonSerializer.Deserialize<T>(json, 表序列化.Options);
            return table ?? throw new ConfigException(文件, "$", "the table is null.");
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is long line ? $" (line {line + 1})" : "";
            var path = ex.Path ?? "$";
            var problem = 清理消息(ex.Message);
            if (缺少成员(problem, out var named, out var only))
            {
                problem = named;
                // one missing member of the record the reader stopped in: the path names it
                if (only is not null) path += "." + only;
            }
            throw new ConfigException(文件, path, problem + where, ex);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            throw new ConfigException(文件, "$", ex.Message, ex);
        }
    }

    // The serializer's words for required members left out of a record (see 表序列化), and the names it lists.
    private static readonly System.Text.RegularExpressions.Regex s_缺少 =
        new(@"JSON deserialization for type '[^']*' was missing required properties including: (?<names>.*?)\.?$",
            System.Text.RegularExpressions.RegexOptions.Singleline);

    /// <summary>
    /// Rewords the serializer's fault for missing required members as the table's own: the members named, the
    /// type's CLR name left out. <paramref name="only"/> is the one missing member when the fault is the record's
    /// own (not one inside a skill object, whose path the skill's reader has already folded into its text).
    /// </summary>
    private static bool 缺少成员(string message, out string reworded, out string? only)
    {
        reworded = message;
        only = null;
        var m = s_缺少.Match(message);
        if (!m.Success) return false;
        var names = System.Text.RegularExpressions.Regex.Matches(m.Groups["names"].Value, "'([^']*)'").Select(n => n.Groups[1].Value).ToList();
        if (names.Count == 0) return false;
        var list = string.Join(", ", names.Select(n => $"\"{n}\""));
        reworded = message[..m.Index] + (names.Count == 1
            ? $"the member {list} is missing; it is required (a record lists its optional members beside it)."
            : $"the members {list} are missing; they are required (a record lists its optional members beside it).");
        if (names.Count == 1 && m.Index == 0) only = names[0];
        return true;
    }

    /// <summary>The serializer's message without its trailing position part.</summary>
    internal static string 清理消息(string message)
    {
        int at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return (at >= 0 ? message[..at] : message).Trim();
    }
}
