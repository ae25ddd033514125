using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The battlefield skins screen: an animated preview of the chosen skin with its name, and one row per skin of the
/// skin table to buy (diamonds) or choose it. The battle builds its tiles and background from the chosen skin.
/// Buying and choosing change the player data without saving; the next save writes them.
/// </summary>
public sealed class 战场皮肤UI组件 : Component
{
    public static 战场皮肤UI组件? Instance { get; private set; }

    static 战场皮肤UI组件() => GameRuntime.注册重置(() => Instance = null);

    public Transform? 动态缩略图根;
    public Text? 皮肤名称;
    public ScrollView? 列表;
    public Transform? 皮肤列表根;
    public Template? 皮肤列表Item;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        刷新动态缩略图根();
        刷新皮肤列表();
    }

    private static 战场皮肤Data? 皮肤表 => ConfigManager.现有实例?.战场皮肤Data;

    /// <summary>Replaces the preview by the chosen skin's (skin 0 when the choice is past the table).</summary>
    public void 刷新动态缩略图根()
    {
        var table = 皮肤表;
        var data = DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;
        if (table is null || data is null || table.战场皮肤Structs.Count == 0) return;
        if (动态缩略图根.Exists())
            for (int i = 动态缩略图根!.childCount - 1; i >= 0; i--) GameObject.Destroy(动态缩略图根.GetChild(i).gameObject);
        var skin = table.获取当前选择战场皮肤(data.当前选择战场皮肤);
        var preview = 表资源.模板(skin.动态缩略图);
        if (preview != null && 动态缩略图根.Exists()) preview.Instantiate(动态缩略图根);
        if (皮肤名称.Exists()) 皮肤名称!.text = skin.战场皮肤名称;
    }

    /// <summary>One row per skin in table order; rows past the table stay hidden.</summary>
    public void 刷新皮肤列表()
    {
        var table = 皮肤表;
        if (table is null || !皮肤列表根.Exists()) return;
        for (int i = 0; i < 皮肤列表根!.childCount; i++) 皮肤列表根.GetChild(i).gameObject.SetActive(false);
        for (int i = 0; i < table.战场皮肤Structs.Count; i++)
        {
            GameObject row;
            if (i < 皮肤列表根.childCount) row = 皮肤列表根.GetChild(i).gameObject;
            else if (皮肤列表Item != null) row = 皮肤列表Item.Instantiate(皮肤列表根);
            else return;
            row.SetActive(true);
            var item = row.GetComponent<皮肤列表Item>();
            if (item.Exists()) item!.Init(i, table.战场皮肤Structs[i]);
        }
    }

    public void 关闭() => gameObject.SetActive(false);
}

/// <summary>One row of the skins screen: thumbnail, name, description, price, and the buy, try and choose buttons.</summary>
public sealed class 皮肤列表Item : Component
{
    public Image? 皮肤缩略图;
    public Text? 皮肤名称;
    public Text? 皮肤描述;
    public Text? 皮肤花费;
    public GameObject? 解锁按钮;
    /// <summary>Shown for a skin not owned; the screen gives it no action.</summary>
    public GameObject? 试用按钮;
    public GameObject? 选择按钮;
    public GameObject? 被选中标记;
    public 战场皮肤Struct _data;
    public int 皮肤ID;

    private static 玩家数据? 数据 => DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;

    public void Init(int id, 战场皮肤Struct data)
    {
        皮肤ID = id;
        _data = data;
        if (皮肤缩略图.Exists()) 皮肤缩略图!.sprite = 表资源.图片(data.战场缩略图);
        if (皮肤名称.Exists()) 皮肤名称!.text = data.战场皮肤名称;
        if (皮肤描述.Exists()) 皮肤描述!.text = data.战场描述;
        if (皮肤花费.Exists()) 皮肤花费!.text = data.解锁花费.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var player = 数据;
        bool owned = player is not null && player.已经解锁战场皮肤ID.Contains(id);
        设置(解锁按钮, !owned);
        设置(试用按钮, !owned);
        设置(选择按钮, owned);
        设置(被选中标记, player is not null && player.当前选择战场皮肤 == id);
    }

    /// <summary>Chooses this row's skin and redraws the screen.</summary>
    public void 选择皮肤()
    {
        var player = 数据;
        if (player is null) return;
        player.当前选择战场皮肤 = 皮肤ID;
        var screen = 战场皮肤UI组件.Instance;
        if (screen.Exists())
        {
            screen!.刷新动态缩略图根();
            screen.刷新皮肤列表();
        }
    }

    /// <summary>
    /// Buys this row's skin for its price in diamonds and chooses it. Too few diamonds: the diamond popup only.
    /// A skin already owned is only chosen: nothing is charged and nothing added twice.
    /// </summary>
    public void 解锁牌皮肤()
    {
        var player = 数据;
        if (player is null) return;
        if (player.已经解锁战场皮肤ID.Contains(皮肤ID))
        {
            选择皮肤();
            return;
        }
        if (player.钻石数 < _data.解锁花费)
        {
            TipsUI.Instance?.提示钻石不足();
            return;
        }
        player.钻石数 -= _data.解锁花费;
        player.已经解锁战场皮肤ID.Add(皮肤ID);
        设置(解锁按钮, false);
        设置(试用按钮, false);
        设置(选择按钮, true);
        选择皮肤();
    }

    private static void 设置(GameObject? go, bool on)
    {
        if (go.Exists()) go!.SetActive(on);
    }
}
