using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Battle;

/// <summary>Records, at every activation, the wave counter the battle shows the new enemy.</summary>
public sealed class 波次记录 : Component
{
    public static readonly List<(int 帧, int 波次)> 激活 = new();

    protected override void OnEnable() => 激活.Add((Time.frameCount, 战场.Instance?.当前敌人波次 ?? -1));
}

/// <summary>
/// A battle world for one test: the engine reset, the main object with its managers, a level list and skins of the
/// test's choosing, and the battle scene built by the real scene builder.
/// </summary>
internal sealed class 战斗夹具 : IDisposable
{
    public const string 测试敌人 = "测试敌人";

    public readonly EngineHarness h;
    public readonly MainManager main;

    public 战斗夹具(int 关卡 = 1, bool 无尽 = false, List<LevelData>? 关卡列表 = null, bool 发布表 = false)
    {
        h = 测试环境.新建();
        波次记录.激活.Clear();
        Bootstrap.注册层和标签();
        if (!Assets.Has(测试敌人)) Assets.Register(测试敌人, new Template(测试敌人, go => go.AddComponent<波次记录>()));
        Bootstrap.注册模板();
        if (发布表)
        {
            技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
            ConfigManager.默认表 = 表加载器.加载全部(表加载器.默认数据目录);
        }
        main = MainManager.创建主物体();
        main.游戏模式 = 无尽 ? 游戏模式.无尽模式 : 游戏模式.普通模式;
        var config = ConfigManager.Instance;
        if (!发布表)
        {
            config.关卡列表 = new 关卡列表 { 关卡数据列表 = 关卡列表 ?? new List<LevelData> { 关(波(组(0, 1, 1))) } };
            config.战场皮肤Data = new 战场皮肤Data
            {
                战场皮肤Structs = { new 战场皮肤Struct { 瓦片 = 战场模板.瓦片地址(0), 战场 = 战场模板.背景地址(0) } },
            };
            config.HeroData.种族颜色字典[英雄种族.瑞德] = new Color(1f, 0.4f, 0.2f, 1f);
        }
        DataManager.当前玩家数据.当前关卡ID = 关卡;
    }

    public static 敌人生成结构体 组(float 开始, int 数量, float 间隔, string 敌人 = 测试敌人) =>
        new() { 开始时间 = 开始, 生成数量 = 数量, 生成间隔 = 间隔, 敌人预设 = 敌人 };

    public static List<敌人生成结构体> 波(params 敌人生成结构体[] 组们) => 组们.ToList();

    public static LevelData 关(params List<敌人生成结构体>[] 波们) => new() { 敌人波次列表 = 波们.ToList() };

    /// <summary>Loads the battle scene; the battle's creation runs inside, before the first frame.</summary>
    public 战场 开战()
    {
        战场场景.注册();
        SceneManager.LoadScene(战场场景.场景名);
        return 战场.Instance ?? throw new InvalidOperationException("no battle after the scene load");
    }

    public GameUI HUD => GameUI.Instance ?? throw new InvalidOperationException("no HUD");

    public void Dispose() => h.Dispose();
}
