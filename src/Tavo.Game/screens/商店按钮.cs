using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// A diamond shop button: a fixed amount of gold, stamina or blood ore for a fixed diamond price. Its child "icon"
/// shows the kind's icon and the amount. A button set with another kind stays disabled and spends nothing.
/// </summary>
public sealed class 商店按钮 : Component
{
    public 资源类型 _资源类型 = 资源类型.金币;
    public int 资源数量;
    public int 钻石花费;
    public Text? 名称;
    public Text? 花费;
    public Text? 资源描述文本;

    public bool 可售 => 商店Data.商店按钮可售.Contains(_资源类型);

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (!button.Exists()) return;
        if (!可售)
        {
            Log.Error($"shop button \"{name}\" sells {_资源类型}, which the shop cannot sell; it stays disabled");
            button!.interactable = false;
            return;
        }
        button!.onClick.AddListener(购买);
    }

    protected override void OnEnable()
    {
        if (花费.Exists()) 花费!.text = 钻石花费.ToString(CultureInfo.InvariantCulture);
        显示种类(transform, _资源类型, 资源数量, 名称, 资源描述文本);
    }

    /// <summary>The kind's name, description and icon from the reward table, and the amount inside the child "icon".</summary>
    public static void 显示种类(Transform owner, 资源类型 kind, int amount, Text? name, Text? description)
    {
        var config = 经济通用.配置;
        if (config is null || !config.奖励Data.奖励字典.TryGetValue(kind, out var info)) return;
        if (name.Exists()) name!.text = info.名称;
        if (description.Exists()) description!.text = info.描述;
        var icon = owner.Find("icon");
        if (icon is null) return;
        var image = icon.GetComponent<Image>();
        if (image.Exists()) image!.sprite = 表资源.图片(info.图标);
        var text = icon.gameObject.GetComponentInChildren<Text>(true);
        if (text.Exists()) text!.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void 购买()
    {
        var data = 经济通用.数据;
        if (data is null || !可售) return;
        if (data.钻石数 < 钻石花费)
        {
            经济通用.钻石不足();
            return;
        }
        data.钻石数 -= 钻石花费;
        switch (_资源类型)
        {
            case 资源类型.金币: data.金币数 += 资源数量; break;
            case 资源类型.体力: data.体力数 += 资源数量; break;
            case 资源类型.血矿: data.血矿数 += 资源数量; break;
        }
        经济通用.展示奖励([奖励条目.资源(_资源类型, 资源数量)]);
    }
}
