using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

using static Tavo.Battle.界面构件;

namespace Tavo.Battle;

/// <summary>
/// Builds the battle-line interface of the HUD: the choice panel (a dimmed screen with a title, three skill cards,
/// the reroll button and its label) and the column of row cards beside the board (child 9 − r for row r, child 0 a
/// spacer; <see cref="战线卡片跟随"/> keeps them level with their rows). A card is a light plate tinted with its tier's colour, its first child an inset that holds the icon,
/// the name and the description.
/// </summary>
public static class 战线选择布局
{
    /// <summary>The light card plate the tier colour tints.</summary>
    public const string 卡片图 = "ui/card/skill";
    public const string 选择标题 = "选择战线技能";
    public const string 刷新文本 = "刷新";

    private static readonly Color 浅字 = Color.FromHex("#F4F1E8");

    public static void 构建(GameUI hud, RectTransform root)
    {
        // ---- row cards, aligned with the board's rows ----
        var rows = 元素("战线技能根节点", root, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(120, 1200));
        rows.gameObject.AddComponent<战线卡片跟随>();
        元素("占位", rows, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.SetActive(false);
        for (int i = 1; i <= StaticType.战场行数; i++)
        {
            int r = StaticType.战场行数 - i;
            float y = (r - StaticType.战场行数 * 0.5f + 0.5f) * GameUI.格子间距;
            var card = 元素("战线" + r.ToString(System.Globalization.CultureInfo.InvariantCulture), rows,
                new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(104, 104));
            图(card, 卡片图);
            var icon = 元素("图标", card, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(72, 72));
            图(icon, SpriteNames.SkillIcon("角色属性强化")).preserveAspect = true;
            // Readable at the smallest window: 30 reference pixels are 15 on a 540-wide screen.
            var name = 元素("名称", card, new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(200, 40));
            字(name, "", 30, 浅字, TextAnchor.MiddleCenter, bold: true);
            var description = 元素("描述", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104));
            字(description, "", 1, Color.clear, TextAnchor.MiddleCenter);
            description.gameObject.SetActive(false);
            card.gameObject.SetActive(false);
        }

        // ---- the choice panel ----
        var panel = 元素("战线选择面板", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        // A plain shade: the locked-card mask paints a padlock, whose edges showed between the cards.
        var mask = 图(panel, "ui/mask", new Color(0.02f, 0.03f, 0.08f, 0.78f));
        mask.sprite = null;
        mask.raycastTarget = true;
        var title = 元素("标题", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 470), new Vector2(720, 130));
        图(title, "ui/panel/title");
        // Light on the gold plate (gold letters on it could hardly be read).
        字(title, 选择标题, 56, 浅字, TextAnchor.MiddleCenter, bold: true);

        var choices = 元素("战线技能选择根节点", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1040, 620));
        界面动效.弹出(choices.gameObject, 动效类型.弹出动效);
        for (int i = 0; i < 3; i++)
        {
            var card = 元素("选项" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), choices,
                new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 345, 0), new Vector2(325, 600));
            var plate = 图(card, 卡片图);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = plate;
            var content = 元素("内容", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(285, 560));
            图(content, "ui/panel/inset").raycastTarget = false;
            var icon = 元素("图标", content, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(170, 170));
            var iconImage = 图(icon, SpriteNames.SkillIcon("角色属性强化"));
            iconImage.preserveAspect = true;
            iconImage.raycastTarget = false;
            var name = 元素("名称", content, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(270, 70));
            字(name, "", 40, Color.FromHex("#FFD54A"), TextAnchor.MiddleCenter, bold: true);
            var description = 元素("描述", content, new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(250, 250));
            字(description, "", 30, 浅字, TextAnchor.UpperCenter);
        }

        var reroll = 元素("刷新按钮", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(360, 120));
        var rerollImage = 图(reroll, "ui/button/secondary");
        var rerollButton = reroll.gameObject.AddComponent<Button>();
        rerollButton.targetGraphic = rerollImage;
        rerollButton.onClick.AddListener(hud.刷新战线);
        字(reroll, 刷新文本, 52, Color.white, TextAnchor.MiddleCenter, bold: true);
        var left = 元素("剩余刷新次数", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -510), new Vector2(600, 70));
        var leftText = 字(left, "", 38, 浅字, TextAnchor.MiddleCenter);

        hud.战线技能根节点 = rows;
        hud.战线技能选择根节点 = choices;
        hud.刷新按钮 = reroll.gameObject;
        hud.剩余刷新次数 = leftText;
        panel.gameObject.SetActive(false);
    }
}
