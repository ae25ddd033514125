using Tavo.Config;
using Tavo.Engine;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo;

/// <summary>
/// The composition root: registers layers, tags, templates and skill classes, loads the design
/// tables, and creates the main object with its managers in a fixed order.
/// </summary>
public static class Bootstrap
{
    /// <summary>The enemy classes the level list spawns (their templates carry these names).</summary>
    public static readonly IReadOnlyList<string> 敌人类型 = new[]
    {
        "普通小黑", "冲锋小黑", "反伤小黑", "召唤小黑", "幽灵小黑", "易怒小黑",
        "木盾牌小黑", "爆破小黑", "盔甲小黑", "跳跃小黑", "遁地小黑",
    };

    /// <summary>Starts the game's foundation; a faulty table stops it with a <see cref="ConfigException"/>.</summary>
    public static MainManager Start(string? 数据目录 = null)
    {
        注册层和标签();
        注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        // Every sprite and sound a table names must have a recipe in the art catalogue.
        var 名录 = 资源目录.从名录(Framework.SpriteNames.All(), Framework.SoundNames.Lengths.Keys);
        ConfigManager.默认表 = 表加载器.加载全部(数据目录 ?? 表加载器.默认数据目录, 名录);

        Battle.战场场景.注册();
        var main = MainManager.创建主物体();
        _ = ConfigManager.Instance;
        _ = DataManager.Instance;
        return main;
    }

    public static void 注册层和标签()
    {
        Layers.Register(Framework.StaticType.EnemyLayerName);
        Layers.Register(Framework.StaticType.HeroLayerName);
        Layers.Register(Framework.StaticType.瓦片LayerName);
        Tags.Register(Framework.StaticType.HeroTag);
        Tags.Register(Framework.StaticType.EnemyTag);
    }

    /// <summary>
    /// Registers the templates the tables name. Until the enemy classes have their own templates,
    /// each enemy address gets an empty object of its name, so the levels can be read and checked.
    /// </summary>
    public static void 注册模板()
    {
        Combat.CombatTemplates.Register();
        foreach (var name in 敌人类型)
            if (!Assets.Has(name))
                Assets.Register(name, new Template(name, _ => { }));
        Battle.战场模板.注册();
    }
}
