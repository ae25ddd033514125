using Tavo.Engine;

namespace Tavo.Config;

/// <summary>
/// What the table check asks about the addresses the tables name. Templates are looked up in the
/// engine's asset registry. Sprite and sound names are checked against the game's naming scheme
/// ("hero/…", "portrait/…/i", "enemy/…", "icon/…", "ui/…", "tile/…", "fx/…", "bullet/…"; sounds
/// "sfx/…") unless a catalogue of the names is given (<see cref="从名录"/>).
/// </summary>
public sealed class 资源目录
{
    public Func<string, bool> 有模板 { get; init; } = Assets.Has;
    /// <summary>Whether the template at an address makes an enemy (its root carries an <c>EnemyBase</c>).</summary>
    public Func<string, bool> 是敌人模板 { get; init; } = 构建敌人;
    public Func<string, bool> 有图片 { get; init; } = 是图片名;
    public Func<string, bool> 有音效 { get; init; } = 是音效名;

    public static readonly IReadOnlyList<string> 图片前缀 = new[] { "hero/", "portrait/", "enemy/", "icon/", "ui/", "tile/", "fx/", "bullet/" };
    public const string 音效前缀 = "sfx/";

    /// <summary>A check of sprite and sound names against catalogues of every name there is.</summary>
    public static 资源目录 从名录(IEnumerable<string> 图片, IEnumerable<string> 音效)
    {
        var sprites = new HashSet<string>(图片, StringComparer.Ordinal);
        var sounds = new HashSet<string>(音效, StringComparer.Ordinal);
        return new 资源目录 { 有图片 = sprites.Contains, 有音效 = sounds.Contains };
    }

    public static bool 构建敌人(string address) =>
        Assets.Has(address) && Assets.Load<Template>(address).RootHas<Combat.EnemyBase>();

    public static bool 是图片名(string name) =>
        图片前缀.Any(p => name.StartsWith(p, StringComparison.Ordinal)) && 分段完整(name);

    public static bool 是音效名(string name) => name.StartsWith(音效前缀, StringComparison.Ordinal) && 分段完整(name);

    private static bool 分段完整(string name) =>
        name.Split('/').All(s => s.Length > 0 && s.Trim().Length == s.Length);
}
