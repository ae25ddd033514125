using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The game-wide constants: board geometry, timings, prices and caps, camera size, leaderboard
/// names, tags, layer masks, animator state names, platform identifiers and the formation cells.
/// Static members only; nothing is changed after the type is first used.
/// </summary>
public class StaticType
{
    public const string 排行榜名称 = "TAVOPHB";
    public const string 排行榜历史最强名称 = "TAVOLSZQ";

    /// <summary>Distance between the centres of two neighbouring tiles, in world units.</summary>
    public const int 格子间距 = 1;
    public const int 战场行数 = 9;
    public const int 战场基础列数 = 5;
    /// <summary>Milliseconds between the start of a wave and its first spawn groups.</summary>
    public const int 波次时间间隔 = 3000;
    /// <summary>Seconds per regenerated stamina point.</summary>
    public const int 体力恢复时间 = 300;
    public const int 通行证钻石花费 = 300;
    public const int 每日最多看广告次数 = 20;

    public const float cameraSize = 8.0f;
    public const float cameraScale = 1.2f;
    public const float 最小攻击间隔 = 0.1f;
    public const float 每秒晶石恢复速度 = 0.15f;
    public const float 英雄刷新概率 = 1.5f;

    public const string HeroTag = "Hero";
    public const string EnemyTag = "Enemy";

    public const string EnemyLayerName = "Enemy";
    public const string HeroLayerName = "Hero";
    public const string 瓦片LayerName = "瓦片";

    /// <summary>Mask of the physics layer "Enemy" (registered by Bootstrap).</summary>
    public static int EnemyLayer => Layers.GetMask(EnemyLayerName);
    /// <summary>Mask of the physics layer "Hero".</summary>
    public static int HeroLayer => Layers.GetMask(HeroLayerName);
    /// <summary>Mask of the physics layer "瓦片".</summary>
    public static int 瓦片Layer => Layers.GetMask(瓦片LayerName);

    public const string 攻击动画状态机名称 = "攻击";
    public const string 移动动画状态机名称 = "移动";

    // Platform identifiers. Their values are deployment settings (settings.json, or the user's
    // settings file); nothing is written here and none of them is ever logged.
    public static string ClientId { get; set; } = "";
    public static string ClientToken { get; set; } = "";
    public static string ServerURL { get; set; } = "";
    public static string 默认广告 { get; set; } = "";
    public static string 招兵买马广告 { get; set; } = "";
    public static string 免费奖励广告 { get; set; } = "";
    public static string 双倍奖励广告 { get; set; } = "";

    /// <summary>Name of the save file and of the cloud-save slot.</summary>
    public const string SaveDateName = "TAVO.save";

    /// <summary>
    /// Cells of each formation shape as offsets from the formation's centre, in cells
    /// (x to the right, y upward), in list order.
    /// </summary>
    public static readonly IReadOnlyDictionary<阵型种类, IReadOnlyList<Vector2>> 所有阵型 =
        new Dictionary<阵型种类, IReadOnlyList<Vector2>>
        {
            [阵型种类.橘色瑞克] = 格( new Vector2(-1, -0.5f), new Vector2(0, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f) ),
            [阵型种类.英雄] = 格( new Vector2(-1.5f, 0), new Vector2(-0.5f, 0), new Vector2(0.5f, 0), new Vector2(1.5f, 0) ),
            [阵型种类.蓝色瑞克] = 格( new Vector2(-1, 0.5f), new Vector2(-1, -0.5f), new Vector2(0, -0.5f), new Vector2(1, -0.5f) ),
            [阵型种类.小T] = 格( new Vector2(-1, -0.5f), new Vector2(0, -0.5f), new Vector2(0, 0.5f), new Vector2(1, -0.5f) ),
            [阵型种类.克利夫兰Z] = 格( new Vector2(-1, 0.5f), new Vector2(0, -0.5f), new Vector2(0, 0.5f), new Vector2(1, -0.5f) ),
            [阵型种类.粉碎男孩] = 格( new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.5f) ),
            [阵型种类.罗德岛Z] = 格( new Vector2(-1, -0.5f), new Vector2(0, -0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f) ),
        };

    private static IReadOnlyList<Vector2> 格(params Vector2[] 格子) => Array.AsReadOnly(格子);

    /// <summary>True for the primary races 瑞德, 布鲁 and 格润 (values below 3).</summary>
    public static bool 是一级种族(英雄种族 种族) => (int)种族 < 3;
}
