using System.Globalization;
using System.Text;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The monthly season pass: the pass level and experience, the countdown to the season's end, the 300-diamond
/// golden track and one row per pass level with its free and golden chests. While open it hides the start screen
/// and the background.
/// </summary>
public sealed class 通行证UI : UIBase<通行证UI>
{
    public Text? 重置时间;
    public Text? 当前等级;
    public Text? 经验;
    public Image? 经验进度;
    public GameObject? 激活通行证按钮;
    public Text? 激活花费;
    public DateTime 通行证重置时间;
    public GameObject? 奖励描述文本根;
    public Text? 奖励描述文本;
    public Transform? 奖励根;
    public Template? 奖励预设;

    protected override void OnEnable()
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is not null && config is not null)
        {
            if (激活花费.Exists()) 激活花费!.text = StaticType.通行证钻石花费.ToString(CultureInfo.InvariantCulture) + "钻石";
            显示激活按钮(!data.是否已经购买通行证);
            float need = data.获取升级所需总经验();
            if (经验进度.Exists()) 经验进度!.fillAmount = need > 0 ? data.当前经验 / need : 0f;
            if (经验.Exists()) 经验!.text = data.当前经验.ToString(CultureInfo.InvariantCulture) + "/" + ((int)need).ToString(CultureInfo.InvariantCulture);
            if (当前等级.Exists()) 当前等级!.text = data.玩家等级.ToString(CultureInfo.InvariantCulture);
            通行证重置时间 = 赛季结束(data, 经济通用.现在());
            经济通用.设置(奖励描述文本根, false);
            var rows = config.通行证奖励Data.新通行证奖励列表.Count;
            for (int i = 0; i < rows && 奖励根.Exists(); i++)
            {
                GameObject? row = i < 奖励根!.childCount ? 奖励根.GetChild(i).gameObject : 奖励预设?.Instantiate(奖励根);
                if (!row.Exists()) break;
                row!.SetActive(true);
                row.GetComponent<通行证Item>()?.刷新(i);
            }
        }
        经济通用.显示主界面(false);
    }

    protected override void OnDisable() => 经济通用.显示主界面(true);

    /// <summary>00:00 of day 1 of the month after the season's; a season that is no calendar month counts as this month.</summary>
    public static DateTime 赛季结束(玩家数据 data, DateTime now)
    {
        var start = data.年 >= 1 && data.年 <= 9998 && data.月 >= 1 && data.月 <= 12
            ? new DateTime(data.年, data.月, 1) : new DateTime(now.Year, now.Month, 1);
        return start.AddMonths(1);
    }

    public static string 重置时间文本(DateTime end, DateTime now) => "重置时间:" + 经济通用.天时分秒(end - now);

    protected override void LateUpdate()
    {
        if (重置时间.Exists()) 重置时间!.text = 重置时间文本(通行证重置时间, 经济通用.现在());
        if (Pointer.wasPressedThisFrame && 奖励描述文本根.Exists() && 奖励描述文本根!.activeSelf)
        {
            var popup = 奖励描述文本根;
            FunctionLibrary.WaitSecondToDo(() => 经济通用.设置(popup, false), 0.1f);
        }
    }

    /// <summary>The description popup of a reward set: per kind its name, "X", the count and its description in 【】.</summary>
    public void 显示奖励描述(IReadOnlyList<资源奖励> list)
    {
        if (奖励描述文本.Exists()) 奖励描述文本!.text = 奖励描述(list, 经济通用.配置?.奖励Data);
        经济通用.设置(奖励描述文本根, true);
    }

    public static string 奖励描述(IReadOnlyList<资源奖励> list, 奖励Data? table)
    {
        var sb = new StringBuilder();
        foreach (var r in list)
        {
            奖励结构体 info = default;
            table?.奖励字典.TryGetValue(r.资源类型, out info);
            sb.Append(info.名称).Append('X').Append(r.数量.ToString(CultureInfo.InvariantCulture))
              .Append('【').Append(info.描述).Append("】\n");
        }
        return sb.ToString();
    }

    /// <summary>The golden track for 300 diamonds, once per season.</summary>
    public void 激活黄金奖励()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        if (data.钻石数 < StaticType.通行证钻石花费)
        {
            经济通用.钻石不足();
            return;
        }
        if (data.是否已经购买通行证)
        {
            经济通用.提示("已经激活过了");
            return;
        }
        data.是否已经购买通行证 = true;
        data.钻石数 -= StaticType.通行证钻石花费;
        显示激活按钮(false);
        经济通用.保存云存档();
    }

    private void 显示激活按钮(bool on)
    {
        if (激活通行证按钮.Exists()) 经济通用.设置(激活通行证按钮!.transform.parent?.gameObject ?? 激活通行证按钮, on);
    }
}
