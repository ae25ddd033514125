using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// A watch-ad shop button: after a rewarded video it grants a fixed amount of gold, stamina or diamonds, then cools
/// down for <see cref="冷却时间"/> minutes. The cooldown's start is kept in the player data under
/// <see cref="商店按钮名称"/> (buttons with the same key share it); an unreadable start counts as ready. A button
/// set with a kind it cannot grant stays disabled, so no video is watched for nothing.
/// </summary>
public sealed class 广告商店按钮 : Component
{
    public const string 冷却提示 = "商店正在努力进货中，请稍等。。。";

    public string 商店按钮名称 = "";
    public 资源类型 _资源类型 = 资源类型.金币;
    public float 冷却时间;
    public int 资源数量;
    public bool 冷却中;
    public float 剩余冷却秒数;
    public Text? 倒计时;
    public Text? 资源描述文本;

    public bool 可给 => 商店Data.广告按钮可给.Contains(_资源类型);

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (!button.Exists()) return;
        if (!可给)
        {
            Log.Error($"watch-ad button \"{name}\" grants {_资源类型}, which it cannot grant; it stays disabled");
            button!.interactable = false;
            return;
        }
        button!.onClick.AddListener(通过广告获取资源);
    }

    protected override void OnEnable()
    {
        var data = 经济通用.数据;
        冷却中 = false;
        剩余冷却秒数 = 0;
        if (data is not null && 经济通用.读开始时间(data, 商店按钮名称, out var start))
        {
            var now = 经济通用.现在();
            var cooldown = FunctionLibrary.MinuteToDateTime(冷却时间);
            if (now - start < cooldown)
            {
                剩余冷却秒数 = (float)(start + cooldown - now).TotalSeconds;
                冷却中 = true;
            }
        }
        刷新冷却();
        商店按钮.显示种类(transform, _资源类型, 资源数量, null, 资源描述文本);
    }

    protected override void FixedUpdate()
    {
        if (剩余冷却秒数 > 0)
        {
            冷却中 = true;
            剩余冷却秒数 -= Time.fixedDeltaTime;
        }
        else
        {
            冷却中 = false;
            剩余冷却秒数 = 0;
        }
        刷新冷却();
    }

    public void 刷新冷却()
    {
        if (倒计时.Exists()) 倒计时!.text = 冷却中 ? 经济通用.时分秒(剩余冷却秒数) : "看广告";
    }

    public void 看广告缩短时间() { }

    public void 通过广告获取资源()
    {
        if (冷却中)
        {
            经济通用.提示(冷却提示);
            return;
        }
        if (!可给) return;
        AdsManager.Instance?.ShowrewardedAds(领取奖励, StaticType.免费奖励广告);
    }

    private void 领取奖励()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        switch (_资源类型)
        {
            case 资源类型.金币: data.金币数 += 资源数量; break;
            case 资源类型.体力: data.体力数 += 资源数量; break;
            case 资源类型.钻石: data.钻石数 += 资源数量; break;
            default: return;
        }
        经济通用.展示奖励([奖励条目.资源(_资源类型, 资源数量)]);
        冷却中 = true;
        剩余冷却秒数 = 冷却时间 * 60f;
        经济通用.写开始时间(data, 商店按钮名称, 经济通用.现在());
        DataManager.现有实例?.SaveData();
        刷新冷却();
    }
}
