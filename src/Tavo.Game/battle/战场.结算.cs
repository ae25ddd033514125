using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// The settlement panel of a finished battle: the plain set claimed with 领取按钮 and the doubled set claimed after a
/// rewarded video with 加倍领取按钮. A claim writes its set into the player data, goes back to the menu and there
/// shows the reward popup, which saves. A panel grants once, whichever button or video reward comes first; a video
/// closed without reward changes nothing and leaves both buttons.
/// </summary>
public sealed partial class 战场
{
    /// <summary>The address of the default reward-slot template of the panel.</summary>
    public const string 奖励Item地址 = "结算奖励Item";

    /// <summary>The panel's reward slot: a plate, the icon, the fragment badge in the corner and the count.</summary>
    public static readonly Template 默认奖励Item = new(奖励Item地址, root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new System.Numerics.Vector2(130, 130);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/reward-slot", 130, 130);
        plate.raycastTarget = false;
        var slot = root.AddComponent<奖励预设>();
        // The parts are placed by fractions of the slot, so a slot laid out smaller keeps its look.
        GameObject 子(string name, float x0, float y0, float x1, float y1)
        {
            var go = new GameObject(name, root.transform, rect: true);
            var r = (RectTransform)go.transform;
            r.anchorMin = new System.Numerics.Vector2(x0, y0);
            r.anchorMax = new System.Numerics.Vector2(x1, y1);
            r.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            r.sizeDelta = System.Numerics.Vector2.Zero;
            r.anchoredPosition = System.Numerics.Vector2.Zero;
            return go;
        }
        var icon = 子("图标", 0.16f, 0.24f, 0.84f, 0.92f).AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        slot.图标 = icon;
        var badge = 子("碎片图标", 0f, 0.66f, 0.34f, 1f);
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.sprite = new Sprite("ui/fragment-badge", 44, 44);
        badgeImage.raycastTarget = false;
        slot.碎片图标 = badge;
        var count = 子("数量", 0.06f, 0.02f, 0.92f, 0.32f).AddComponent<Text>();
        count.fontSize = 30;
        // A smaller slot (many rewards) shrinks the count instead of losing it.
        count.resizeTextForBestFit = true;
        count.resizeTextMinSize = 14;
        count.resizeTextMaxSize = 30;
        count.fontStyle = FontStyle.Bold;
        count.color = Color.white;
        count.alignment = TextAnchor.MiddleRight;
        slot.数量 = count;
    }, rect: true);

    public 奖励集? 默认奖励集 { get; private set; }
    public 奖励集? 双倍奖励集 { get; private set; }

    /// <summary>The panel's reward has been granted (by either button).</summary>
    public bool 奖励已领取 { get; private set; }

    /// <summary>Builds the sets of the panel that has just opened, fills its slots and binds its buttons.</summary>
    private void 展示结算奖励(bool 胜利)
    {
        var player = DataManager.当前玩家数据;
        var heroes = ConfigManager.Instance.HeroData;
        var (plain, doubled) = 胜利
            ? 结算奖励.胜利奖励(player.当前关卡ID, 当前敌人波次, player, heroes)
            : 结算奖励.失败奖励(是无尽模式, 当前敌人波次, 无尽模式关卡Id, player, heroes);
        默认奖励集 = plain;
        双倍奖励集 = doubled;

        if (奖励界面.Exists()) 奖励界面!.transform.SetAsLastSibling();
        布置奖励区(plain.奖励列表.Count, doubled.奖励列表.Count);
        填充奖励格(领取根节点, plain);
        填充奖励格(加倍领取根节点, doubled);
        if (领取按钮.Exists())
        {
            领取按钮!.onClick.RemoveAllListeners();
            领取按钮.onClick.AddListener(() => 领取奖励(false));
        }
        if (加倍领取按钮.Exists())
        {
            加倍领取按钮!.onClick.RemoveAllListeners();
            加倍领取按钮.onClick.AddListener(请求双倍奖励);
        }
    }

    public const float 奖励格尺寸 = 130f, 奖励格间距 = 10f, 最小奖励格尺寸 = 50f;
    public const int 每行最多奖励格 = 6;
    /// <summary>The margin of the plate behind each set's slots, and the gap between the two plates.</summary>
    public const int 奖励区内边距 = 12;
    public const float 奖励区间隔 = 24f;
    /// <summary>The height of the label over each plate that names the button granting it.</summary>
    public const float 奖励区标题高度 = 44f;

    /// <summary>
    /// Fits the two grids into the panel above its buttons, with slots of at most 130 units: the plain set above
    /// the doubled set, each on a plate of its own, the pair centred in the free height.
    /// </summary>
    private void 布置奖励区(int plain, int doubled)
    {
        float height = 奖励界面.Exists() && 奖励界面!.transform is RectTransform panel ? panel.sizeDelta.Y : 900f;
        var (yp, yd, size) = 奖励区位置(height, plain, doubled);
        领取根节点 = 布置奖励格(领取根节点, plain, yp, size);
        加倍领取根节点 = 布置奖励格(加倍领取根节点, doubled, yd, size);
        布置标题(领取根节点, plain);
        布置标题(加倍领取根节点, doubled);
    }

    /// <summary>The label named after a grid ("&lt;grid&gt;标题") sits right above its plate, shown while the set has entries.</summary>
    private static void 布置标题(Transform? grid, int n)
    {
        if (grid is not RectTransform rt || !rt.parent.Exists()) return;
        var label = rt.parent!.Find(rt.name + "标题") as RectTransform;
        if (!label.Exists()) return;
        label!.gameObject.SetActive(n > 0);
        label.sizeDelta = new System.Numerics.Vector2(label.sizeDelta.X, 奖励区标题高度);
        label.anchoredPosition = new System.Numerics.Vector2(label.anchoredPosition.X,
            rt.anchoredPosition.Y + rt.sizeDelta.Y / 2f + 奖励区标题高度 / 2f);
    }

    /// <summary>
    /// The centres of the plain and doubled grids and the slot size, for a panel of the given height whose lower
    /// 195 units hold the buttons; each plate has its label above it.
    /// </summary>
    public static (float 默认Y, float 双倍Y, float 格尺寸) 奖励区位置(float 面板高度, int plain, int doubled)
    {
        float top = 面板高度 / 2f - 24f, bottom = -面板高度 / 2f + 195f;
        int rp = 行数(plain), rd = 行数(doubled);
        int plates = (rp > 0 ? 1 : 0) + (rd > 0 ? 1 : 0);
        float fixedPart = plates * (2 * 奖励区内边距 + 奖励区标题高度) + (plates == 2 ? 奖励区间隔 : 0f)
                          + (Math.Max(0, rp - 1) + Math.Max(0, rd - 1)) * 奖励格间距;
        float size = Math.Clamp((top - bottom - fixedPart) / Math.Max(1, rp + rd), 最小奖励格尺寸, 奖励格尺寸);
        float Block(int rows) => rows <= 0 ? 0f : rows * size + (rows - 1) * 奖励格间距 + 2 * 奖励区内边距;
        float hp = Block(rp), hd = Block(rd);
        float lp = hp > 0 ? 奖励区标题高度 : 0f, ld = hd > 0 ? 奖励区标题高度 : 0f;
        float gap = hp > 0 && hd > 0 ? 奖励区间隔 : 0f;
        float start = Math.Min(top, (top + bottom) / 2f + (lp + hp + gap + ld + hd) / 2f);
        return (start - lp - hp / 2f, start - lp - hp - gap - ld - hd / 2f, size);
    }

    private static int 行数(int n) => n <= 0 ? 0 : (n + 每行最多奖励格 - 1) / 每行最多奖励格;

    /// <summary>
    /// Lays a row of slots out as a centred grid of up to six columns on an inset plate, so the doubled set's
    /// eleven fit and a short last row sits in the middle: the scene's row gives way to a grid of the same name
    /// and place (a row whose own layout is a grid is kept).
    /// </summary>
    private static Transform? 布置奖励格(Transform? root, int n, float y, float size)
    {
        if (root is not RectTransform rt || n <= 0) return root;
        var grid = rt.gameObject.GetComponent<GridLayoutGroup>();
        if (grid is null)
        {
            if (rt.gameObject.GetComponent<LayoutGroup>() is not null)
            {
                var go = new GameObject(rt.name, rt.parent, rect: true);
                go.transform.SetSiblingIndex(rt.GetSiblingIndex() + 1);
                var nrt = (RectTransform)go.transform;
                nrt.anchorMin = rt.anchorMin;
                nrt.anchorMax = rt.anchorMax;
                nrt.pivot = rt.pivot;
                nrt.anchoredPosition = rt.anchoredPosition;
                rt.gameObject.SetActive(false);
                rt = nrt;
            }
            grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        }
        int rows = (n + 每行最多奖励格 - 1) / 每行最多奖励格;
        int cols = (n + rows - 1) / rows;
        const int pad = 奖励区内边距;
        grid.padding = new RectOffset(pad, pad, pad, pad);
        grid.cellSize = new System.Numerics.Vector2(size, size);
        grid.spacing = new System.Numerics.Vector2(奖励格间距, 奖励格间距);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = cols;
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.alignLastRow = true;
        rt.sizeDelta = new System.Numerics.Vector2(cols * size + (cols - 1) * 奖励格间距 + 2 * pad, rows * size + (rows - 1) * 奖励格间距 + 2 * pad);
        rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, y);
        if (rt.gameObject.GetComponent<Image>() is null)
        {
            var plate = rt.gameObject.AddComponent<Image>();
            plate.sprite = new Sprite("ui/panel/inset", rt.sizeDelta.X, rt.sizeDelta.Y);
            plate.type = ImageType.Sliced;
            plate.raycastTarget = false;
        }
        return rt;
    }

    private void 填充奖励格(Transform? root, 奖励集 set)
    {
        if (!root.Exists()) return;
        var template = 奖励Item预设 ?? (Assets.Has(奖励Item地址) ? Assets.Load<Template>(奖励Item地址) : 默认奖励Item);
        foreach (var e in set.奖励列表)
        {
            var go = GameObject.Instantiate(template, root);
            var slot = go.GetComponent<奖励预设>() ?? go.GetComponentInChildren<奖励预设>(true);
            if (slot.Exists()) slot!.Init(e.图标, e.数量, e.是碎片);
        }
    }

    /// <summary>The video request of 加倍领取按钮: the doubled claim runs when the video's reward arrives.</summary>
    public void 请求双倍奖励()
    {
        if (奖励已领取) return;
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            Log.Warning("战场: no rewarded-video service; the doubled reward cannot be claimed");
            return;
        }
        ads.ShowrewardedAds(() => 领取奖励(true), StaticType.双倍奖励广告);
    }

    /// <summary>
    /// The claim: the set is written into the player data once (a second click or reward callback does nothing),
    /// then the menu scene is loaded and the popup shows the set's slots (a victory offers the talent tutorial
    /// first). The popup saves; when there is no popup, or the switch to the menu is already running, the claim
    /// saves itself so the grants are never lost. A battle without a menu scene to return to (opened straight
    /// away) closes its panel, lets go of its end's pause and shows the popup over the battle.
    /// </summary>
    public void 领取奖励(bool 双倍)
    {
        if (奖励已领取) return;
        var set = 双倍 ? 双倍奖励集 : 默认奖励集;
        if (set is null) return;
        奖励已领取 = true;
        bool 胜利 = 结算面板 == true;
        try
        {
            结算奖励.领取(set, 胜利, DataManager.当前玩家数据);
        }
        catch (Exception e)
        {
            Log.Exception(e, "战场.领取奖励");
        }
        var list = set.奖励列表.ToArray();
        void 回到菜单后()
        {
            if (胜利) 战场外部.展示新手引导(引导枚举.天赋引导);
            展示奖励(list);
        }
        var main = MainManager.Instance;
        // A battle opened straight away (the desktop's --battle) has no menu scene to go back to.
        bool 有菜单 = SceneManager.IsRegistered(场景表.备战场景);
        if (main is null || main.加载中 || !有菜单)
        {
            Log.Warning("战场: no scene switch to the menu is possible now; the grants are saved here");
            保存();
            if (main is null || !有菜单)
            {
                // The popup shows over the finished battle instead of the menu. It fills on game time, so the
                // battle end's pause goes with the panel, as the way back to the menu lets it go.
                if (奖励界面.Exists()) 奖励界面!.SetActive(false);
                TimeScaleArbiter.ReleasePause(战斗结束暂停);
                回到菜单后();
            }
            return;
        }
        main.切换备战场景(回到菜单后);
    }

    private static void 展示奖励(奖励条目[] list)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.展示奖励(list);
        else 保存();
    }

    private static void 保存()
    {
        try { DataManager.Instance.保存云存档(); }
        catch (Exception e) { Log.Exception(e, "战场: saving the rewards"); }
    }
}
