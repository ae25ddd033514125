using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// A summon chest: the normal chest draws one hero of a primary race, the elite chest ten (five primary, four of
/// any race, one secondary). Each drawn hero is granted before the next draw (a new hero joins, an owned one gives 5
/// fragments); the reward popup shows them in draw order and saves, and the daily shop's slots show the new counts.
/// </summary>
public sealed class 角色召唤宝箱 : Component
{
    public 宝箱类型 _宝箱类型 = 宝箱类型.普通宝箱;
    public int 钻石花费;
    public Text? 花费;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button.Exists()) button!.onClick.AddListener(开启);
    }

    protected override void OnEnable()
    {
        if (花费.Exists()) 花费!.text = 钻石花费.ToString(CultureInfo.InvariantCulture);
    }

    public void 开启()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        if (data.钻石数 < 钻石花费)
        {
            经济通用.钻石不足();
            return;
        }
        data.钻石数 -= 钻石花费;
        广告开启();
    }

    /// <summary>The races drawn, in order, with exclusive upper bounds.</summary>
    public static IEnumerable<(int 起, int 止)> 抽取范围(宝箱类型 kind)
    {
        if (kind == 宝箱类型.普通宝箱)
        {
            yield return (0, 3);
            yield break;
        }
        for (int i = 0; i < 5; i++) yield return (0, 3);
        for (int i = 0; i < 4; i++) yield return (0, 6);
        yield return (3, 6);
    }

    /// <summary>The draw, without paying (also what a video opens).</summary>
    public void 广告开启()
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        var list = new List<奖励条目>();
        foreach (var (from, to) in 抽取范围(_宝箱类型))
        {
            var race = (英雄种族)GameRandom.Range(from, to);
            list.Add(经济通用.发放英雄(data, config.HeroData.获取随机英雄数据(race)));
        }
        经济通用.展示奖励(list);
        商店UI.Instance?.刷新英雄商店();
    }
}
