/*
 * Supplies the shared material for the table tests: small skill classes to register, a resource
 * catalogue that accepts any name, a disposable copy of the shipped tables, and hand-built heroes.
 * The hero table is built from the single-hero helper, which in turn falls back on the attribute
 * helper.
 */
using System.Text.Json.Serialization;
using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Game.Tests.Config;

/// <summary>Skill classes used only by the table tests.</summary>
public sealed class 测试战场技能 : 战场技能
{
    public int 增加量;
    public List<英雄种族> 作用种族 = new();
    /// <summary>
    /// Kept out of the JSON, so the counter does not become part of the skill's table data.
    /// </summary>
    [JsonIgnore] public int 运行次数;

    public void 战场技能效果() => 运行次数++;
}

public sealed class 测试被动 : 被动技能
{
    public float 百分比;

    public void 添加被动技能(Tavo.Combat.HeroBase from, Tavo.Combat.HeroBase heroBase) { }

    public void 移除被动技能(Tavo.Combat.HeroBase from, Tavo.Combat.HeroBase heroBase) { }
}

public sealed class 测试指挥官技能 : 指挥官技能
{
    public float 持续时间;
    public List<float> 参数 = new();

    public bool 作用于(指挥官技能类型 类型) => true;
}

internal static class 表夹具
{
    public static void 注册测试技能()
    {
        技能类注册表.注册<测试战场技能>();
        技能类注册表.注册<测试被动>();
        技能类注册表.注册<测试指挥官技能>();
    }

    public static string 发布表目录 => 表加载器.默认数据目录;

    /// <summary>
    /// Each check answers true, so a load that uses this catalogue cannot fail because a template,
    /// image or sound is absent.
    /// </summary>
    public static 资源目录 全部可用 => new() { 有模板 = _ => true, 是敌人模板 = _ => true, 有图片 = _ => true, 有音效 = _ => true };

    /// <summary>A fresh copy of the shipped tables in a temporary folder.</summary>
    public static string 复制发布表()
    {
        // The random name keeps tests that run side by side out of each other's folder. The caller
        // owns the folder and has to delete it.
        var dir = Path.Combine(Path.GetTempPath(), "tavo-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(发布表目录, "*.json"))
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    public static 角色属性 属性(float hp, float dmg, float interval, int range = 1) => new()
    {
        最大生命值 = hp, 伤害值 = dmg, 攻击间隔 = interval, 攻击范围 = range,
    };

    public static 英雄数据 英雄(string name, 英雄种族 race, 角色属性? a = null)
    {
        // Without given attributes the hero gets health 100, damage 10 and interval 1.
        var r = new 英雄数据
        {
            英雄种族 = race,
            角色基础属性 = a ?? 属性(100, 10, 1),
        };
        r.UI动画.Sprites.Add($"portrait/{name}/0");
        r.英雄文本数据.角色名称 = name;
        return r;
    }

    /// <summary>A hero table with two heroes per race: "{race}1" (the default) and "{race}2".</summary>
    public static HeroData 英雄表()
    {
        var h = new HeroData();
        foreach (var race in Enum.GetValues<英雄种族>())
            h.英雄数据字典[race] = new List<英雄数据> { 英雄($"{race}1", race), 英雄($"{race}2", race, 属性(200, 20, 2)) };
        return h;
    }
}
