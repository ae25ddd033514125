using System.Globalization;
using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The card that describes one hero: its animated portrait on a frame in its race colour, its name and
/// description, four attribute lines and the texts of its active skill and its full-power mode. The game stands
/// still while the card is open: the card holds one pause through the time-scale arbiter, however often it is
/// opened, and closing it releases that pause, so the game returns to the speed it ran at (for example the battle
/// speed) unless something else still holds a pause.
/// </summary>
public sealed class 角色信息UI : UIBase<角色信息UI>
{
    public Image? 角色缩略图;
    public Text? 角色名称;
    public Text? 角色描述;
    /// <summary>Holds the four attribute lines as its first four children, each with a text inside.</summary>
    public Transform? 角色属性;
    public Text? 角色主动技能;
    public Text? 角色被动技能;
    public Transform? 信息背景板;
    /// <summary>The time scale when the card opened (kept for reading; the arbiter restores the speed).</summary>
    public float 展示之前时间缩放 = 1f;
    public ImageSpriterAnimation? imageSpriterAnimation;

    protected override void Awake()
    {
        base.Awake();
        展示之前时间缩放 = 1f;
        gameObject.SetActive(false);
    }

    protected override void OnEnable() => 展示之前时间缩放 = Time.timeScale;

    protected override void OnDisable() => TimeScaleArbiter.ReleasePause(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TimeScaleArbiter.ReleasePause(this);
    }

    /// <summary>One decimal place with thousands separators, the same in every culture.</summary>
    public static string N1(float v) => v.ToString("N1", CultureInfo.InvariantCulture);

    /// <summary>The four attribute lines of a hero record.</summary>
    public static string[] 属性文本(角色属性 a) =>
    [
        "最大生命值：\n" + N1(a.最大生命值),
        "伤害值：\n" + N1(a.伤害值),
        "攻击间隔：\n" + N1(a.攻击间隔),
        "攻击范围：\n" + N1(a.攻击范围),
    ];

    /// <summary>The four attribute lines of a hero on the board: base values with the bonuses in green.</summary>
    public static string[] 属性文本(角色属性 a, 角色属性 b) =>
    [
        "最大生命值：\n" + N1(a.最大生命值) + "<color=green>(+" + N1(b.最大生命值) + ")</color>",
        "伤害值：\n" + N1(a.伤害值) + "<color=green>(+" + N1(b.伤害值) + ")</color>",
        "攻击间隔：\n" + N1(a.攻击间隔) + "<color=green>(" + N1(b.攻击间隔) + ")</color>/(1+<color=green>" + N1((a.攻速 + b.攻速) * 100f) + "%</color>)",
        "攻击范围：\n" + N1(a.攻击范围) + "<color=green>(+" + N1(b.攻击范围) + ")</color>",
    ];

    /// <summary>Fills and opens the card for a hero record.</summary>
    public void 展示角色信息(英雄数据 _英雄数据) => 展示(_英雄数据, 属性文本(_英雄数据.角色基础属性));

    /// <summary>The same for a hero on the board, with its bonus attributes.</summary>
    public void 展示场上角色信息(英雄数据 _英雄数据, 角色属性 修正角色属性) =>
        展示(_英雄数据, 属性文本(_英雄数据.角色基础属性, 修正角色属性));

    private void 展示(英雄数据 h, string[] lines)
    {
        if (!imageSpriterAnimation.Exists())
            imageSpriterAnimation = GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        gameObject.SetActive(true);
        TimeScaleArbiter.HoldPause(this);

        imageSpriterAnimation!.SetImageAndAnimation(角色缩略图, h.UI动画);
        if (角色缩略图.Exists())
        {
            var frame = 角色缩略图!.transform.parent?.gameObject.GetComponent<Image>();
            var colours = ConfigManager.Instance.HeroData.种族颜色字典;
            if (frame.Exists() && colours.TryGetValue(h.英雄种族, out var colour)) frame!.color = colour;
            // Until the animation's first change the portrait shows this hero's first frame (not the last hero's).
            if (h.UI动画.Sprites is { Count: > 0 } frames) 角色缩略图.sprite = 表资源.图片(frames[0]);
        }
        if (角色名称.Exists()) 角色名称!.text = h.英雄文本数据.角色名称 ?? "";
        if (角色描述.Exists()) 角色描述!.text = h.英雄文本数据.角色描述 ?? "";
        if (角色属性.Exists())
            for (int i = 0; i < 4 && i < 角色属性!.childCount; i++)
            {
                var text = 角色属性.GetChild(i).gameObject.GetComponentInChildren<Text>(true);
                if (text.Exists()) text!.text = lines[i];
            }
        if (角色主动技能.Exists()) 角色主动技能!.text = h.英雄文本数据.主动技能描述 ?? "";
        if (角色被动技能.Exists()) 角色被动技能!.text = h.英雄文本数据.全力模式描述 ?? "";
        背景板动效();
    }

    /// <summary>The pop of the background panel (factor 1.2).</summary>
    public void 背景板动效()
    {
        if (信息背景板.Exists()) FunctionLibrary.弹出动效(信息背景板!, 1.2f);
    }
}
