using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The card that shows one hero: animated portrait on its race colour, class icon, level and fragments, grey
/// with a lock while not owned. This is the part the battle's pause panel uses (fill it, show the details); the
/// menu's level-up, send-out and idle sway build on it.
/// </summary>
public class 主界面英雄按钮 : Component
{
    public Image? 缩略图;
    public Image? 种族图标;
    public Text? 等级;
    public Text? 碎片进度;
    public Image? 碎片进度条;
    public GameObject? 升级按钮, 详细信息按钮, 出战按钮, 转职按钮;
    /// <summary>The card is used inside a battle: it never offers level-up.</summary>
    public bool 游戏中;
    public 英雄数据 _英雄数据 = new();
    public int 当前碎片总数;
    public float 升级所需碎片总数;
    public bool 是否解锁;
    public GameObject? 未解锁遮罩;
    public ImageSpriterAnimation? imageSpriterAnimation;
    /// <summary>Extra callback after a click (the lineup screen's race slots set it).</summary>
    public Action? 点击事件;

    protected override void OnEnable() => 关闭其他按钮();

    /// <summary>Fills the card with the hero named <paramref name="英雄名"/> (the default 瑞德 hero when unknown).</summary>
    public void 更新信息(string 英雄名)
    {
        imageSpriterAnimation = gameObject.GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        var heroes = Battle.GameUI.HeroData();
        var player = Battle.GameUI.玩家();
        _英雄数据 = player is not null ? heroes.通过名称获取英雄数据(英雄名, player) : heroes.获取基础数据(英雄名);
        imageSpriterAnimation.SetImageAndAnimation(缩略图, _英雄数据.UI动画);
        if (缩略图.Exists() && _英雄数据.UI动画.Sprites is { Count: > 0 } frames) 缩略图!.sprite = 表资源.图片(frames[0]);
        if (种族图标.Exists() && heroes.英雄职业图标字典.TryGetValue(_英雄数据.英雄职业, out var icon)) 种族图标!.sprite = 表资源.图片(icon);

        int level = 0;
        player?.当前所有英雄等级.TryGetValue(英雄名 ?? "", out level);
        if (等级.Exists()) 等级!.text = "等级：" + (level + 1).ToString(CultureInfo.InvariantCulture);
        当前碎片总数 = player?.获取当前拥有角色碎片数(英雄名 ?? "") ?? 0;
        升级所需碎片总数 = player?.获取升级到下一级所需碎片数(英雄名 ?? "") ?? 0;
        if (碎片进度.Exists())
            碎片进度!.text = 当前碎片总数.ToString(CultureInfo.InvariantCulture) + "/" + 升级所需碎片总数.ToString("0.##", CultureInfo.InvariantCulture);
        if (碎片进度条.Exists()) 碎片进度条!.fillAmount = 升级所需碎片总数 > 0 ? 当前碎片总数 / 升级所需碎片总数 : 1f;

        是否解锁 = player is not null && player.已经获得的英雄.TryGetValue(_英雄数据.英雄种族, out var owned) && owned.Contains(英雄名 ?? "");
        if (未解锁遮罩.Exists()) 未解锁遮罩!.SetActive(!是否解锁);
        var own = gameObject.GetComponent<Image>();
        if (own.Exists()) own!.color = 是否解锁 ? Color.white : new Color(0.2f, 0.2f, 0.2f, 1f);
        关闭其他按钮();
        var back = 缩略图.Exists() ? 缩略图!.transform.parent?.gameObject.GetComponent<Image>() : null;
        if (back.Exists() && heroes.种族颜色字典.TryGetValue(_英雄数据.英雄种族, out var colour)) back!.color = colour;
    }

    /// <summary>A click on the card: the details button always; level-up when affordable and not in a battle; send-out on request.</summary>
    public void 显示其他按钮(bool 显示出战)
    {
        if (是否解锁)
        {
            设置(升级按钮, 升级所需碎片总数 <= 当前碎片总数 && !游戏中);
            设置(出战按钮, 显示出战);
        }
        设置(详细信息按钮, true);
        点击事件?.Invoke();
    }

    public void 关闭其他按钮()
    {
        if (!gameObject.Exists()) return;
        设置(升级按钮, false);
        设置(详细信息按钮, false);
        设置(出战按钮, false);
        设置(转职按钮, false);
    }

    /// <summary>The details button: the hero info card of this card's hero.</summary>
    public void 显示详细信息()
    {
        var card = 角色信息UI.Instance;
        if (card is not null) card.展示角色信息(_英雄数据);
        关闭其他按钮();
    }

    private static void 设置(GameObject? go, bool on)
    {
        if (go.Exists()) go!.SetActive(on);
    }
}
