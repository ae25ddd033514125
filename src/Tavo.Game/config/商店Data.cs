using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// What the shop screens are built with: the daily hero shop's slots, the diamond shop's buttons and chests, the
/// watch-ad widgets and which screen hosts each of them. The screens read it when they are built; nothing writes it.
/// Optional member: 去除广告界面 (left out, the diamond shop hosts the ad-free panel). Every other member, here and in
/// the slot, button and chest records below, is required.
/// </summary>
public class 商店Data
{
    /// <summary>The screen names a widget may be hosted by (the --screen names of the hero shop and the diamond shop).</summary>
    public const string 英雄商店界面 = "shop";
    public const string 钻石商店界面 = "chests";

    /// <summary>What a diamond shop button can sell.</summary>
    public static readonly IReadOnlySet<资源类型> 商店按钮可售 = new HashSet<资源类型> { 资源类型.金币, 资源类型.体力, 资源类型.血矿 };
    /// <summary>What a watch-ad button can grant.</summary>
    public static readonly IReadOnlySet<资源类型> 广告按钮可给 = new HashSet<资源类型> { 资源类型.金币, 资源类型.体力, 资源类型.钻石 };
    /// <summary>The number of slots the daily hero shop shows.</summary>
    public const int 英雄商店槽位数 = 3;

    /// <summary>The daily hero shop's three slots, in order.</summary>
    public List<英雄商店槽位> 英雄商店槽位列表 = new();
    /// <summary>The label on the diamond-refresh button (the price itself is the shop's own 10).</summary>
    public string 刷新钻石花费文本 = "";
    public List<商店按钮配置> 商店按钮列表 = new();
    public List<召唤宝箱配置> 召唤宝箱列表 = new();
    public List<广告商店按钮配置> 广告商店按钮列表 = new();
    /// <summary>Chests that open free after a video, then hide for a cooldown.</summary>
    public List<广告宝箱配置> 广告宝箱列表 = new();
    /// <summary>The screen that hosts the ad-free panel.</summary>
    [可缺省] public string 去除广告界面 = 钻石商店界面;
}

public struct 英雄商店槽位
{
    /// <summary>The slot's key in the player's shop record.</summary>
    public string Key;
    public int 花费;
}

public struct 商店按钮配置
{
    public 资源类型 资源类型;
    public int 资源数量;
    public int 钻石花费;
    public string 界面;
}

public struct 召唤宝箱配置
{
    public 宝箱类型 宝箱类型;
    public int 钻石花费;
    public string 界面;
}

public struct 广告商店按钮配置
{
    /// <summary>The button's key in the player's cooldown starts.</summary>
    public string 商店按钮名称;
    public 资源类型 资源类型;
    public int 资源数量;
    /// <summary>Cooldown in minutes.</summary>
    public float 冷却时间;
    public string 界面;
}

public struct 广告宝箱配置
{
    public 宝箱类型 宝箱类型;
    /// <summary>The free button's key in the player's cooldown starts.</summary>
    public string 对象key;
    /// <summary>Minutes the free button stays hidden after a use.</summary>
    public float 冷却时间;
    public string 界面;
}
