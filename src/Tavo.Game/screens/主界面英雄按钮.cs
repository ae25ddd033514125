using System.Globalization;
using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The card that shows one hero: animated portrait on its race colour, class icon, "等级：" with the level,
/// fragments owned against fragments needed with a bar, grey with a lock while the player does not own it.
/// A click shows its action buttons (details always; level-up when affordable outside a battle; send-out when
/// the card offers it); a press anywhere outside the card hides them again. The card offers no race change: a
/// changed hero could not be sent out in its new race (the lineup lists the table's heroes), so the change would
/// sell nothing the player can use; the race-change screen stays reachable by its --screen name only. While idle the card sways gently;
/// while its buttons are shown it straightens.
///
/// The sway is a turn about the x and y axes; the board is flat, so it shows as the card's width and height
/// shrinking by the cosine of those angles (what the turn looks like seen head-on).
/// The level-up button stays hidden until its screen registers (<see cref="打开升级界面"/>).
/// </summary>
public class 主界面英雄按钮 : Component
{
    public Image? 缩略图;
    public Image? 种族图标;
    public Text? 等级;
    /// <summary>The hero's name (may be missing).</summary>
    public Text? 名称;
    public Text? 碎片进度;
    public Image? 碎片进度条;
    public GameObject? 升级按钮, 详细信息按钮, 出战按钮;
    /// <summary>The card is used inside a battle: it never offers level-up.</summary>
    public bool 游戏中;
    /// <summary>What a click on the card passes to <see cref="显示其他按钮"/> (set with the screen).</summary>
    public bool 显示出战;
    public 英雄数据 _英雄数据 = new();
    public int 当前碎片总数;
    public float 升级所需碎片总数;
    public bool 是否解锁;
    public GameObject? 未解锁遮罩;
    public ImageSpriterAnimation? imageSpriterAnimation;
    /// <summary>Extra callback after a click (the lineup screen's race slots set it).</summary>
    public Action? 点击事件;

    public float tiltSpeed = 20f;
    public float autoTiltAmount = 15f;
    /// <summary>Tilt the parent object instead of the card itself.</summary>
    public bool HasParent;
    public int index;
    public Transform? tempTransform;

    /// <summary>The current turn about x and y, in degrees.</summary>
    public Vector2 倾斜角;

    /// <summary>The level-up screen (its later work sets it); while unset the level-up button never shows.</summary>
    public static Action<主界面英雄按钮>? 打开升级界面;
    /// <summary>The lineup screen's refresh after a send-out.</summary>
    public static Action? 出站后刷新;

    private Vector3 _原缩放 = Vector3.One;
    private bool _已设置倾斜;
    private static readonly List<RaycastResult> s_hits = new();

    static 主界面英雄按钮() => GameRuntime.注册重置(() =>
    {
        打开升级界面 = null;
        出站后刷新 = null;
    });

    protected override void OnEnable() => 关闭其他按钮();

    private static HeroData 英雄表() =>
        ConfigManager.现有实例?.HeroData ?? ConfigManager.默认表?.HeroData ?? new HeroData();

    private static 玩家数据? 玩家() => DataManager.现有实例 is { } dm ? dm.GetData().玩家数据 : null;

    /// <summary>Fills the card with the hero named <paramref name="英雄名"/> (the default 瑞德 hero when unknown).</summary>
    public void 更新信息(string? 英雄名)
    {
        var name = 英雄名 ?? "";
        imageSpriterAnimation = gameObject.GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        var heroes = 英雄表();
        // An unknown name shows the first 瑞德 hero; a table without one has nothing to show.
        if (!已知(heroes, name) && !(heroes.英雄数据字典.TryGetValue(英雄种族.瑞德, out var reds) && reds.Count > 0)) return;
        var player = 玩家();
        _英雄数据 = player is not null ? heroes.通过名称获取英雄数据(name, player) : heroes.获取基础数据(name);
        imageSpriterAnimation.SetImageAndAnimation(缩略图, _英雄数据.UI动画);
        if (缩略图.Exists() && _英雄数据.UI动画.Sprites is { Count: > 0 } frames) 缩略图!.sprite = 表资源.图片(frames[0]);
        if (种族图标.Exists() && heroes.英雄职业图标字典.TryGetValue(_英雄数据.英雄职业, out var icon)) 种族图标!.sprite = 表资源.图片(icon);

        if (名称.Exists()) 名称!.text = _英雄数据.英雄文本数据.角色名称;
        int level = 0;
        player?.当前所有英雄等级.TryGetValue(name, out level);
        if (等级.Exists()) 等级!.text = "等级：" + (level + 1).ToString(CultureInfo.InvariantCulture);
        当前碎片总数 = player?.获取当前拥有角色碎片数(name) ?? 0;
        升级所需碎片总数 = player?.获取升级到下一级所需碎片数(name) ?? 0;
        if (碎片进度.Exists())
            碎片进度!.text = 当前碎片总数.ToString(CultureInfo.InvariantCulture) + "/" + 升级所需碎片总数.ToString("0.##", CultureInfo.InvariantCulture);
        if (碎片进度条.Exists()) 碎片进度条!.fillAmount = 升级所需碎片总数 > 0 ? Math.Clamp(当前碎片总数 / 升级所需碎片总数, 0f, 1f) : 1f;

        是否解锁 = player is not null && player.已经获得的英雄.TryGetValue(_英雄数据.英雄种族, out var owned) && owned is not null && owned.Contains(name);
        if (未解锁遮罩.Exists()) 未解锁遮罩!.SetActive(!是否解锁);
        var own = gameObject.GetComponent<Image>();
        if (own.Exists()) own!.color = 是否解锁 ? Color.white : new Color(0.2f, 0.2f, 0.2f, 1f);
        关闭其他按钮();
        var back = 缩略图.Exists() ? 缩略图!.transform.parent?.gameObject.GetComponent<Image>() : null;
        if (back.Exists() && heroes.种族颜色字典.TryGetValue(_英雄数据.英雄种族, out var colour)) back!.color = colour;
    }

    private static bool 已知(HeroData heroes, string name)
    {
        foreach (var list in heroes.英雄数据字典.Values)
            foreach (var record in list)
                if (record.英雄文本数据.角色名称 == name) return true;
        return false;
    }

    /// <summary>The card's own button: the details button always; level-up when affordable and not in a battle; send-out on request.</summary>
    public void 显示其他按钮(bool 显示出战)
    {
        if (是否解锁)
        {
            设置(升级按钮, 升级所需碎片总数 <= 当前碎片总数 && !游戏中 && 打开升级界面 is not null);
            设置(出战按钮, 显示出战);
        }
        设置(详细信息按钮, true);
        if (transform is RectTransform rt) FunctionLibrary.刷新布局(rt, 1);
        点击事件?.Invoke();
    }

    /// <summary>Hides the three action buttons (nothing when the card is gone).</summary>
    public void 关闭其他按钮()
    {
        if (!this.Exists() || !gameObject.Exists()) return;
        设置(升级按钮, false);
        设置(详细信息按钮, false);
        设置(出战按钮, false);
    }

    /// <summary>The level-up button: the level-up screen for this card.</summary>
    public void 升级() => 打开升级界面?.Invoke(this);

    /// <summary>The details button: the hero info card of this card's hero.</summary>
    public void 显示详细信息()
    {
        var card = 角色信息UI.Instance;
        if (card is not null) card.展示角色信息(_英雄数据);
        关闭其他按钮();
    }

    /// <summary>The send-out button: this hero becomes its race's selected hero; the lineup refreshes and the save is uploaded.</summary>
    public void 出站()
    {
        var dm = DataManager.现有实例;
        if (dm is null) return;
        dm.GetData().玩家数据.当前选择出站的英雄[_英雄数据.英雄种族] = _英雄数据.英雄文本数据.角色名称;
        出站后刷新?.Invoke();
        关闭其他按钮();
        dm.上传云存档();
    }

    // ---- the idle sway ----

    protected override void Start()
    {
        tempTransform = HasParent && transform.parent.Exists() ? transform.parent : transform;
        var parent = tempTransform!.parent;
        index = tempTransform.GetSiblingIndex() + (parent.Exists() ? parent!.GetSiblingIndex() : 0);
        tiltSpeed *= 0.016f;
        _原缩放 = tempTransform.localScale;
        _已设置倾斜 = true;
    }

    protected override void Update()
    {
        if (!_已设置倾斜 || !tempTransform.Exists()) return;
        var target = 倾斜目标(详细信息按钮.Exists() && 详细信息按钮!.activeSelf, Time.unscaledTime, index, autoTiltAmount);
        float k = Math.Clamp(tiltSpeed, 0f, 1f);
        倾斜角 = new Vector2(靠近(倾斜角.X, target.X, k), 靠近(倾斜角.Y, target.Y, k));
        tempTransform!.localAngle = 0;
        float rx = 倾斜角.X * MathF.PI / 180f, ry = 倾斜角.Y * MathF.PI / 180f;
        tempTransform.localScale = new Vector3(_原缩放.X * MathF.Cos(ry), _原缩放.Y * MathF.Cos(rx), _原缩放.Z);
    }

    /// <summary>The angles the card leans to: upright while its buttons show, else a slow circle of <paramref name="amount"/> degrees.</summary>
    public static Vector2 倾斜目标(bool 按钮显示中, float t, int index, float amount) =>
        按钮显示中 ? Vector2.Zero : new Vector2(amount * MathF.Sin(t + index), amount * MathF.Cos(t + index));

    /// <summary>One easing step of an angle toward its target along the shorter way round.</summary>
    public static float 靠近(float current, float target, float k)
    {
        float d = (target - current) % 360f;
        if (d < 0) d += 360f;
        if (d > 180f) d -= 360f;
        return current + d * k;
    }

    // ---- a press elsewhere ----

    protected override void LateUpdate()
    {
        if (!Pointer.wasPressedThisFrame || !详细信息按钮.Exists() || !详细信息按钮!.activeSelf) return;
        if (!按中本卡(Pointer.position)) 关闭其他按钮();
    }

    /// <summary>Whether any interface element under the screen point is this card or a part of it (its buttons included).</summary>
    public bool 按中本卡(Vector2 screenPoint)
    {
        s_hits.Clear();
        EventSystem.RaycastAll(screenPoint, s_hits);
        foreach (var hit in s_hits)
            if (hit.gameObject.Exists() && (hit.gameObject == gameObject || hit.gameObject.transform.IsChildOf(transform)))
                return true;
        return false;
    }

    private static void 设置(GameObject? go, bool on)
    {
        if (go.Exists()) go!.SetActive(on);
    }
}
