using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// The battle-line codex: every skill of the battle-line table, tier by tier, each entry tinted by its tier's
/// colour, with its icon, name and description. A record without a name or icon is skipped with a log line.
/// </summary>
public sealed class 战线图鉴UI : Component
{
    public Transform? 图鉴根;
    public Template? 图鉴Item;

    protected override void OnEnable() => 刷新();

    public void 刷新()
    {
        var table = ConfigManager.现有实例?.战线Data;
        if (table is null || !图鉴根.Exists()) return;
        int k = 0;
        foreach (var (tier, record) in table.所有战线技能())
        {
            var card = record.战线技能文本描述;
            if (string.IsNullOrEmpty(card.名称) || string.IsNullOrEmpty(card.图标))
            {
                Log.Warning($"战线图鉴UI: a tier {tier} skill has no name or icon; left out of the codex");
                continue;
            }
            GameObject entry;
            if (k < 图鉴根!.childCount) entry = 图鉴根.GetChild(k).gameObject;
            else if (图鉴Item != null) entry = 图鉴Item.Instantiate(图鉴根);
            else return;
            entry.SetActive(true);
            if (entry.transform.Find("图标")?.gameObject.GetComponent<Image>() is { } icon && icon.Exists()) icon.sprite = 表资源.图片(card.图标);
            if (entry.transform.Find("名称")?.gameObject.GetComponent<Text>() is { } name && name.Exists()) name.text = card.名称;
            if (entry.transform.Find("描述")?.gameObject.GetComponent<Text>() is { } text && text.Exists()) text.text = card.描述;
            if (entry.GetComponent<Image>() is { } plate && plate.Exists()) plate.color = FunctionLibrary.GetLevelColor(tier);
            k++;
        }
        // the table does not shrink at run time, but a shorter one never leaves an old entry showing
        for (int i = k; i < 图鉴根!.childCount; i++) 图鉴根.GetChild(i).gameObject.SetActive(false);
    }

    public void 关闭() => gameObject.SetActive(false);
}
