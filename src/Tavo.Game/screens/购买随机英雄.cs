using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// One slot of the daily hero shop: the hero stored under <see cref="Key"/> in the player's shop record, its price,
/// "1" for a hero the player lacks or "5" fragments for an owned one, and the sold-out mark once bought.
/// </summary>
public sealed class 购买随机英雄 : Component
{
    public const string 售罄提示 = "已售罄，等待每日自动刷新或者手动刷新商店。";

    public Image? Icon;
    public Text? 名称;
    public Text? 数量;
    public Text? 价格文本;
    public string Key = "";
    public GameObject? 碎片;
    public int 花费;
    public GameObject? 已售罄;
    public ImageSpriterAnimation? imageSpriterAnimation;

    /// <summary>Shows the stored hero of the slot, or stores and shows the given one when the slot has no state.</summary>
    public void Init(string 英雄名称)
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        imageSpriterAnimation = GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        data.购买英雄字典 ??= new();
        // A stored hero the table no longer knows counts as no state.
        if (data.购买英雄字典.TryGetValue(Key, out var state) && 经济通用.查找英雄(config.HeroData, state.英雄名称, out var stored))
        {
            显示英雄(data, stored);
            经济通用.设置(已售罄, state.已经买了);
            return;
        }
        if (!经济通用.查找英雄(config.HeroData, 英雄名称, out var hero)) return;
        data.购买英雄字典[Key] = new 购买英雄结构体 { 已经买了 = false, 英雄名称 = 英雄名称 };
        显示英雄(data, hero);
        经济通用.设置(已售罄, false);
    }

    private void 显示英雄(玩家数据 data, 英雄数据 hero)
    {
        if (imageSpriterAnimation.Exists())
        {
            imageSpriterAnimation!.SetImageAndAnimation(Icon, hero.UI动画);
            if (Icon.Exists()) Icon!.sprite = 经济通用.头像(hero);
        }
        var name = hero.英雄文本数据.角色名称;
        if (名称.Exists()) 名称!.text = name;
        bool owned = 经济通用.已拥有(data, hero.英雄种族, name);
        if (数量.Exists()) 数量!.text = owned ? "5" : "1";
        经济通用.设置(碎片, owned);
        if (价格文本.Exists()) 价格文本!.text = 花费.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the slot's hero: sold out is a toast, too few diamonds the diamond popup; the reward popup saves.</summary>
    public void 购买()
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        data.购买英雄字典 ??= new();
        bool has = data.购买英雄字典.TryGetValue(Key, out var state);
        if (has && state.已经买了)
        {
            经济通用.提示(售罄提示);
            return;
        }
        if (!has || !经济通用.查找英雄(config.HeroData, state.英雄名称, out var hero)) return;
        if (data.钻石数 < 花费)
        {
            经济通用.钻石不足();
            return;
        }
        data.钻石数 -= 花费;
        var entry = 经济通用.发放英雄(data, hero);
        data.购买英雄字典[Key] = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = state.英雄名称 };
        Init(state.英雄名称);
        经济通用.展示奖励([entry]);
    }
}
