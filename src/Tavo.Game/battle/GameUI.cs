using System.Globalization;
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Battle;

/// <summary>
/// The battle HUD, once per battle scene. It holds the crystal economy (stock, cap, regeneration, costs),
/// the formation queue (the current and the next formation, each a race and one of the seven shapes),
/// the placement of a dropped formation by the race fusion table, and the speed, pause, quit, info and
/// new-enemy controls. The interface objects are set by the scene (<see cref="GameUI布局"/> builds them);
/// every one may be missing, so the HUD also runs headless with only its numbers.
///
/// The HUD must be created before the battle controller: the controller's first wave raises the crystal
/// cap through <see cref="修改能量最大值"/> at once.
/// </summary>
public partial class GameUI : UIBase<GameUI>
{
    public const int 无尽模式晶石上限 = 20;
    public const float 格子间距 = 120f;
    public const float 预览缩放 = 0.6f;
    public const float 弹出倍数 = 1.3f;
    public const string 教程偏好 = "教程";

    // ---- the current formation ----
    public RectTransform? 棋子锚点根;
    public Template? 棋子锚点预设;
    public RectTransform? 下一个阵型根节点;
    public Template? 下一个阵型图片预设;
    public readonly List<棋子锚点> 棋子锚点列表 = new();
    /// <summary>Result buffer of the per-cell point cast onto the tiles.</summary>
    public readonly Collider[] hits = new Collider[10];
    /// <summary>Tiles under the dragged formation, in cell order, each at most once.</summary>
    public readonly List<瓦片> 被选中的瓦片 = new();
    public Text? 当前英雄名, 当前英雄简介, 当前阵型能耗;
    public Text? 阵营血量, 波次进度;
    public Image? 种族图标;
    public 英雄种族 当前种族, 下一个种族;
    public 阵型种类 当前阵型, 下一个阵型;
    /// <summary>The player's selected hero of the current race: what a placement creates.</summary>
    public 英雄数据 当前英雄数据 = new();
    public GameObject? 暂停按钮;

    // ---- crystals ----
    public Text? 剩余能量Text;
    public float 每秒晶石恢复速度;
    public float 剩余晶石数量;
    public int 最大晶石数量 = 1;
    public Image? 能量进度条;
    /// <summary>The crystal icon: pops on every addition; coin effects fly to it.</summary>
    public Transform? 金币图标;
    public Image? 中间区域, 下一个区域;

    // ---- controls and panels ----
    public 自定义开关? _自定义开关;
    public GameObject? 胜利提示, 失败提示, 暂停提示, 进阶提示;
    public int 免费刷新次数;
    /// <summary>Raised after every successful discard, free or paid.</summary>
    public Action? 刷新回调;
    public Text? 刷新花费;
    /// <summary>Upper bound of the race-draw roll; lowering it makes secondary races likelier.</summary>
    public float 英雄刷新概率;
    public GameObject? 描述背景;
    public Image? 敌人头像;
    public Text? 敌人描述;
    public readonly List<主界面英雄按钮> _英雄按钮列表 = new();
    /// <summary>Game speed 1, 2 or 3: what the game returns to after every slow-down or pause.</summary>
    public int 游戏运行速度 = 1;
    public Text? 运行速度;
    public Transform? 战线技能根节点, 战线技能选择根节点;
    public int _行数, _当前波次;
    public int 本局剩余刷新次数 = 10;
    public Text? 剩余刷新次数;
    public GameObject? 刷新按钮;

    /// <summary>The latest toast the HUD asked for (tests and the bench read it).</summary>
    public string 最近提示 = "";

    /// <summary>A battle-line skill choice is open.</summary>
    public bool 战线选择中;

    /// <summary>Every battle-line offer made, in order (row, waves started).</summary>
    public readonly List<(int 行数, int 当前波次)> 已提供的战线 = new();

    /// <summary>Raised for every battle-line offer (row, waves started); the skill choice opens from here.</summary>
    public event Action<int, int>? 战线已提供;

    // The pause of the pause panel (and of the advance prompt) is one holder of the time-scale arbiter,
    // so a victory, an offer or a tutorial that pauses too is never undone by the resume button.
    private readonly object _暂停持有者 = new();

    // ---- creation ----

    protected override void Awake()
    {
        base.Awake();
        每秒晶石恢复速度 = StaticType.每秒晶石恢复速度;
        最大晶石数量 += 当前关卡() / 2;
        剩余晶石数量 = 最大晶石数量 / 2;
        英雄刷新概率 = StaticType.英雄刷新概率;
        隐藏(描述背景);
        隐藏(胜利提示);
        隐藏(失败提示);
        隐藏(暂停提示);
        隐藏(进阶提示);
        if (Prefs.GetInt(教程偏好, 0) == 0)
        {
            // The very first battle of an installation has no pause button.
            隐藏(暂停按钮);
            Prefs.SetInt(教程偏好, 1);
        }
        TimeScaleArbiter.GameSpeed = 游戏运行速度;
        设置文本(运行速度, "x" + 游戏运行速度.ToString(CultureInfo.InvariantCulture));
        if (_自定义开关.Exists()) _自定义开关!.设置开关(游戏设置().实时显示);
        BattlePresence.金币图标位置 = 金币图标世界位置;
    }

    protected override void Start()
    {
        // The switch raises its event from its own creation step too, which runs after this screen's (it is a
        // child); the listener goes on at the first frame, so only the player's own changes offer the tutorial.
        if (_自定义开关.Exists()) _自定义开关!.开关事件.AddListener(实时显示切换);
        更新阵型();
        刷新阵型();
        刷新刷新花费();
    }

    protected override void Update()
    {
        // Regeneration on scaled time, no clamp: the last step may overshoot the cap by one frame's gain.
        if (剩余晶石数量 < 最大晶石数量)
        {
            剩余晶石数量 += 每秒晶石恢复速度 * Time.deltaTime;
            if (能量进度条.Exists()) 能量进度条!.fillAmount = 剩余晶石数量 - MathF.Floor(剩余晶石数量);
        }
        else if (能量进度条.Exists()) 能量进度条!.fillAmount = 0f;
        设置文本(剩余能量Text, 当前晶石文本());
    }

    // The crystal label changes a few times a second at most: the text is rebuilt only when the shown numbers change.
    private int _显示的晶石数 = int.MinValue, _显示的晶石上限 = int.MinValue;
    private string _晶石文本缓存 = "";

    private string 当前晶石文本()
    {
        int shown = (int)MathF.Floor(剩余晶石数量);
        if (shown != _显示的晶石数 || 最大晶石数量 != _显示的晶石上限)
        {
            _显示的晶石数 = shown;
            _显示的晶石上限 = 最大晶石数量;
            _晶石文本缓存 = 晶石文本();
        }
        return _晶石文本缓存;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TimeScaleArbiter.ReleasePause(_暂停持有者);
    }

    /// <summary>"剩余晶石:【floor|cap】".</summary>
    public string 晶石文本() =>
        "剩余晶石:【" + ((int)MathF.Floor(剩余晶石数量)).ToString(CultureInfo.InvariantCulture) + "|" +
        最大晶石数量.ToString(CultureInfo.InvariantCulture) + "】";

    // Where coin effects fly to: the icon's place in the board's world.
    private static Vector3? 金币图标世界位置() =>
        Instance is { } hud && hud.金币图标.Exists() ? BattlePresence.界面元素的世界位置(hud.金币图标!) : null;

    // ---- crystals ----

    /// <summary>Adds <paramref name="i"/> crystals (no cap) and pops the crystal icon.</summary>
    public virtual void 增加能量(int i)
    {
        剩余晶石数量 += i;
        if (金币图标.Exists()) FunctionLibrary.弹出动效(金币图标!, 弹出倍数);
    }

    /// <summary>Changes the regeneration cap with a toast; in endless mode the raises stop at 20.</summary>
    public void 修改能量最大值(int delta)
    {
        if (是无尽模式() && 最大晶石数量 >= 无尽模式晶石上限) return;
        最大晶石数量 += delta;
        提示(delta >= 1 ? "晶石最大值+" + delta.ToString(CultureInfo.InvariantCulture)
                         : "晶石最大值" + delta.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Cost of the current formation: 1 for a primary race, 2 for a secondary one.</summary>
    public int 获取需要的能量() => 种族融合.能耗(当前种族);

    public bool 能操作否() => 剩余晶石数量 >= 获取需要的能量();

    // ---- the formation queue ----

    /// <summary>
    /// Advances the queue and draws the next formation: a secondary race with probability
    /// (waves started / waves) / <see cref="英雄刷新概率"/>, never the race just made current; any shape.
    /// </summary>
    public void 更新阵型()
    {
        当前种族 = 下一个种族;
        当前阵型 = 下一个阵型;
        float p = 波次比例();
        int guard = 0;
        do
        {
            float r = 英雄刷新概率 * GameRandom.Value;
            下一个种族 = r >= p ? (英雄种族)GameRandom.Range(0, 3) : (英雄种族)GameRandom.Range(3, 6);
            // Six races and one excluded: the loop ends; the guard only keeps a broken generator from hanging.
        } while (下一个种族 == 当前种族 && ++guard < 1000);
        if (下一个种族 == 当前种族) 下一个种族 = (英雄种族)(((int)当前种族 + 1) % 3);
        下一个阵型 = (阵型种类)GameRandom.Range(0, 7);
    }

    /// <summary>Waves started over the level's waves (0 without a battle or without waves).</summary>
    private static float 波次比例()
    {
        var battle = 战场.Instance;
        if (battle is null) return 0f;
        int waves = battle.敌人波次列表.Count;
        if (waves <= 0) return 0f;
        return (float)battle.当前敌人波次 / waves;
    }

    /// <summary>Advances the queue and rebuilds the current formation's cells and the next formation's preview.</summary>
    public void 刷新阵型()
    {
        更新阵型();
        foreach (var cell in 棋子锚点列表)
            if (cell.Exists()) GameObject.Destroy(cell.gameObject);
        棋子锚点列表.Clear();

        var heroes = HeroData();
        当前英雄数据 = 选择英雄(当前种族);
        if (中间区域.Exists()) 中间区域!.color = 种族颜色(当前种族);

        var offsets = StaticType.所有阵型[当前阵型];
        if (棋子锚点根.Exists() && 棋子锚点预设 is not null)
        {
            foreach (var offset in offsets)
            {
                var go = GameObject.Instantiate(棋子锚点预设, 棋子锚点根);
                var cell = go.GetComponent<棋子锚点>();
                if (cell is null)
                {
                    Log.Error($"The formation cell template \"{棋子锚点预设.name}\" has no 棋子锚点.");
                    GameObject.Destroy(go);
                    continue;
                }
                棋子锚点列表.Add(cell);
                cell.Init(当前英雄数据);
                var p = offset * 格子间距 / StaticType.cameraScale;
                go.transform.localPosition = new Vector3(p.X, p.Y, 0f);
            }
            // The rotation is kept: a new formation comes in the orientation the player last turned to.
            棋子锚点根!.anchoredPosition = Vector2.Zero;
            var pad = 棋子锚点根.parent?.Find("操作区域");
            if (pad.Exists()) pad!.gameObject.GetComponent<操作区域>()?.适配阵型();
        }

        设置文本(当前英雄名, 当前英雄数据.英雄文本数据.角色名称);
        设置文本(当前英雄简介, 当前英雄数据.英雄文本数据.角色描述);
        设置文本(当前阵型能耗, 获取需要的能量().ToString(CultureInfo.InvariantCulture));
        if (种族图标.Exists() && heroes.英雄职业图标字典.TryGetValue(当前英雄数据.英雄职业, out var icon))
            种族图标!.sprite = 表资源.图片(icon);

        if (下一个阵型根节点.Exists())
        {
            for (int i = 下一个阵型根节点!.childCount - 1; i >= 0; i--)
                GameObject.Destroy(下一个阵型根节点.GetChild(i).gameObject);
        }
        var next = 选择英雄(下一个种族);
        var nextColour = 种族颜色(下一个种族);
        if (下一个区域.Exists())
        {
            下一个区域!.color = nextColour;
            var parentImage = 下一个区域.transform.parent?.gameObject.GetComponent<Image>();
            if (parentImage.Exists()) parentImage!.color = nextColour;
        }
        if (下一个阵型根节点.Exists() && 下一个阵型图片预设 is not null)
        {
            var nextFrames = 种族头像(next.UI动画, 下一个种族);
            foreach (var offset in StaticType.所有阵型[下一个阵型])
            {
                var go = GameObject.Instantiate(下一个阵型图片预设, 下一个阵型根节点);
                var anim = go.GetComponentInChildren<ImageSpriterAnimation>(true);
                var image = anim.Exists() ? anim!.gameObject.GetComponent<Image>() : go.GetComponentInChildren<Image>(true);
                if (anim.Exists()) anim!.SetImageAndAnimation(image, nextFrames);
                if (image.Exists() && nextFrames.Sprites is { Count: > 0 } frames) image!.sprite = 表资源.图片(frames[0]);
                if (go.transform is RectTransform rt)
                    rt.anchoredPosition = offset * 格子间距 / StaticType.cameraScale * 预览缩放;
            }
        }
    }

    /// <summary>The discard cost label: "0" while a free discard is left, else "1".</summary>
    public void 刷新刷新花费() => 设置文本(刷新花费, 免费刷新次数 >= 1 ? "0" : "1");

    /// <summary>The discard button: a free discard or one crystal; the next formation becomes current.</summary>
    public void 丢弃()
    {
        if (棋盘输入已关闭()) return;
        if (免费刷新次数 > 0) 免费刷新次数 -= 1;
        else if (剩余晶石数量 < 1f)
        {
            提示("至少需要有" + 1.ToString(CultureInfo.InvariantCulture) + "晶石");
            return;
        }
        else 剩余晶石数量 -= 1f;
        try { 刷新回调?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "discard callback"); }
        刷新刷新花费();
        音效(SoundType.丢弃音效);
        刷新阵型();
    }

    // ---- the preview under a dragged formation ----

    /// <summary>
    /// The tiles under the cells, in cell order and each once; with the live preview on, a cell above an
    /// occupied tile shows the hero the placement would make there.
    /// </summary>
    public List<瓦片> 检测被重合的瓦片()
    {
        被选中的瓦片.Clear();
        bool live = 游戏设置().实时显示;
        // The mask is built once: building it from its name allocates.
        if (_瓦片层 == 0) _瓦片层 = StaticType.瓦片Layer;
        int mask = _瓦片层;
        foreach (var cell in 棋子锚点列表)
        {
            if (!cell.Exists()) continue;
            var p = cell.transform.position;
            int n = Physics2D.OverlapPoint(new Vector2(p.X, p.Y), mask, hits);
            瓦片? tile = null;
            for (int i = 0; i < n && tile is null; i++)
            {
                var c = hits[i];
                if (c.Exists()) tile = c.gameObject.GetComponentInParent<瓦片>();
            }
            Array.Clear(hits);
            if (tile is null)
            {
                cell.ResetImage();
                continue;
            }
            if (live)
            {
                var occupant = tile.当前棋子;
                if (!occupant.Exists()) cell.ResetImage();
                else
                {
                    var race = FunctionLibrary.获取融合的种族(当前英雄数据.英雄种族, occupant!._英雄种族);
                    var frames = 预览动画(race);
                    if (!ReferenceEquals(cell.当前显示.Sprites, frames.Sprites)) cell.设置合成图(frames);
                }
            }
            // Misaligned spacing could put two cells over one tile: it is placed on once.
            if (!被选中的瓦片.Contains(tile)) 被选中的瓦片.Add(tile);
        }
        return 被选中的瓦片;
    }

    /// <summary>Every drag move: recomputes the tiles under the cells and colours every tile's selection frame.</summary>
    public void 刷新格子()
    {
        检测被重合的瓦片();
        bool live = 游戏设置().实时显示;
        var battle = 战场.Instance;
        if (battle is null) return;
        foreach (var row in battle.战场瓦片.Values)
            for (int i = 0; i < row.Count; i++)
            {
                var tile = row[i];
                if (!tile.Exists()) continue;
                Color colour;
                if (!被选中的瓦片.Contains(tile)) colour = Color.clear;
                else if (tile.当前棋子.Exists() && live)
                    colour = 种族颜色(FunctionLibrary.获取融合的种族(当前英雄数据.英雄种族, tile.当前棋子!._英雄种族));
                else colour = 种族颜色(当前英雄数据.英雄种族);
                设置选中框(tile, colour);
            }
    }

    private int _瓦片层;

    // The portrait frames of each race's selected hero, looked up once per battle for the drag preview.
    private readonly Dictionary<英雄种族, ImageAnimation> _预览动画 = new();

    private ImageAnimation 预览动画(英雄种族 race)
    {
        if (!_预览动画.TryGetValue(race, out var frames))
        {
            frames = 种族头像(选择英雄(race).UI动画, race);
            _预览动画[race] = frames;
        }
        return frames;
    }

    /// <summary>Clears the selection and every tile's frame.</summary>
    public void 清除选中()
    {
        被选中的瓦片.Clear();
        var battle = 战场.Instance;
        if (battle is null) return;
        foreach (var row in battle.战场瓦片.Values)
            for (int i = 0; i < row.Count; i++)
                if (row[i].Exists()) 设置选中框(row[i], Color.clear);
    }

    private static void 设置选中框(瓦片 tile, Color colour)
    {
        if (tile.选中框.Exists()) tile.选中框!.color = colour;
    }

    // ---- placement ----

    /// <summary>
    /// Places the current formation on the selected tiles: pays once, then for each tile applies the race
    /// fusion table (new piece, star, mix, heal, replacement); then the queue advances and the battle looks
    /// for rows that have just become full.
    /// </summary>
    public void 上阵()
    {
        int cost = 获取需要的能量();
        if (剩余晶石数量 < cost)
        {
            提示("至少需要有" + cost.ToString(CultureInfo.InvariantCulture) + "晶石");
            清除选中();
            return;
        }
        剩余晶石数量 -= cost;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"上阵: {当前英雄数据.英雄文本数据.角色名称} on {被选中的瓦片.Count} tiles"));
        音效(SoundType.上阵音效);
        引导(引导枚举.旋转引导, 2f);
        引导(引导枚举.丢弃引导, 8f);

        var record = 当前英雄数据;
        var heroes = HeroData();
        bool mixed = false;
        // A copy: seating a piece may kill the old one, whose hooks must not change the list we walk.
        var tiles = 被选中的瓦片.ToArray();
        foreach (var tile in tiles)
        {
            if (!tile.Exists()) continue;
            var occupant = tile.当前棋子.Exists() ? tile.当前棋子 : null;
            if (occupant is not null) 引导(引导枚举.叠加引导, 0.1f);
            switch (种族融合.判定(occupant?._英雄种族, record.英雄种族))
            {
                case 融合结果.新英雄:
                case 融合结果.替换:
                    放置新英雄(tile, record);
                    break;
                case 融合结果.升星:
                    occupant!.AddExp();
                    break;
                case 融合结果.混合:
                    var race = FunctionLibrary.获取融合的种族(record.英雄种族, occupant!._英雄种族);
                    放置新英雄(tile, 选择英雄(race));
                    mixed = true;
                    break;
                case 融合结果.治疗:
                    occupant!.治疗(null, record.角色基础属性.最大生命值);
                    break;
            }
        }
        if (mixed) 音效(SoundType.合成音效);
        清除选中();
        刷新阵型();
        刷新刷新花费();
        已放置次数++;
        战场.Instance?.战线解锁().Forget();
    }

    /// <summary>Placements made in this battle (the bench reads it).</summary>
    public int 已放置次数;

    /// <summary>Seats a new piece of <paramref name="record"/> on <paramref name="tile"/>; a missing template is logged and skipped.</summary>
    private static HeroBase? 放置新英雄(瓦片 tile, 英雄数据 record)
    {
        var template = 英雄模板(record);
        if (template is null)
        {
            Log.Error($"The hero \"{record.英雄文本数据.角色名称}\" has no piece template \"{record.英雄预设}\"; nothing is placed.");
            return null;
        }
        var go = GameObject.Instantiate(template, tile.transform);
        go.transform.localPosition = Vector3.Zero;
        var hero = go.GetComponent<HeroBase>() ?? go.GetComponentInChildren<HeroBase>(true);
        if (hero is null)
        {
            Log.Error($"The piece template \"{record.英雄预设}\" has no HeroBase; nothing is placed.");
            GameObject.Destroy(go);
            return null;
        }
        hero.赋值初始属性(record);
        tile.添加新的棋子(hero, false);
        return hero;
    }

    /// <summary>The piece template of a hero record: its template address, else the hero's name as the address.</summary>
    public static Template? 英雄模板(英雄数据 record)
    {
        var address = string.IsNullOrEmpty(record.英雄预设) ? record.英雄文本数据.角色名称 : record.英雄预设;
        return Assets.Has(address) ? Assets.Load<Template>(address) : null;
    }

    // ---- controls ----

    /// <summary>Speed 1 → 2 → 3 → 1; the label shows "x" and the speed.</summary>
    public void 修改游戏运行速度()
    {
        if (棋盘输入已关闭()) return;
        游戏运行速度 = 游戏运行速度 >= 3 ? 1 : 游戏运行速度 + 1;
        TimeScaleArbiter.GameSpeed = 游戏运行速度;
        设置文本(运行速度, "x" + 游戏运行速度.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pause button: pauses and shows the pause panel with the player's selected hero of every race.</summary>
    public void 暂停游戏()
    {
        if (棋盘输入已关闭()) return;
        TimeScaleArbiter.HoldPause(_暂停持有者);
        显示(暂停提示);
        // No toast keeps rising over the panel's title.
        if (TipsUI.Instance.Exists()) TipsUI.Instance!.收起提示();
        var player = 玩家();
        for (int i = 0; i < _英雄按钮列表.Count; i++)
        {
            var card = _英雄按钮列表[i];
            if (!card.Exists()) continue;
            var race = (英雄种族)i;
            if (player is not null && player.当前选择出站的英雄.TryGetValue(race, out var name)) card.更新信息(name);
            else card.更新信息(选择英雄(race).英雄文本数据.角色名称);
            // The card's portrait in its race's colours, as the formations show it.
            var frames = 种族头像(card._英雄数据.UI动画, race);
            if (card.imageSpriterAnimation.Exists()) card.imageSpriterAnimation!.SetImageAndAnimation(card.缩略图, frames);
            if (card.缩略图.Exists() && frames.Sprites.Count > 0) card.缩略图!.sprite = 表资源.图片(frames.Sprites[0]);
        }
    }

    /// <summary>Resume from the pause panel: back to the game speed (unless something else still pauses).</summary>
    public void 继续游戏()
    {
        TimeScaleArbiter.ReleasePause(_暂停持有者);
        隐藏(暂停提示);
        隐藏(进阶提示);
    }

    /// <summary>
    /// Quit from the pause panel: back to the menu, no reward, nothing of the battle kept. The pause is kept
    /// through the cover (the switch waits on real time), so nothing moves, is lost or won after the player chose
    /// to leave; the battle's end releases it and the menu sets the speed back to 1.
    /// </summary>
    public void 退出游戏()
    {
        退出到菜单?.Invoke();
        if (退出到菜单 is null)
        {
            TimeScaleArbiter.ResetForMenu();
            Log.Info("退出战斗: the menu switch is not wired yet.");
        }
    }

    /// <summary>
    /// Goes back to the menu (the start-up's scene switch, <c>MainManager.切换备战场景</c>, plugs itself in here).
    /// </summary>
    public static Action? 退出到菜单;

    /// <summary>The info button of the current formation: the hero info card, which pauses while open.</summary>
    public void 展示当前英雄详细信息()
    {
        var card = 角色信息UI.Instance;
        if (card is null)
        {
            Log.Info("角色信息UI is not in this scene.");
            return;
        }
        card.展示角色信息(当前英雄数据);
    }

    public void 暂停() => TimeScaleArbiter.HoldPause(_暂停持有者);

    public void 继续() => TimeScaleArbiter.ReleasePause(_暂停持有者);

    public void 显示提示进阶()
    {
        TimeScaleArbiter.HoldPause(_暂停持有者);
        显示(进阶提示);
    }

    /// <summary>Whether the pause panel's pause is held now.</summary>
    public bool 暂停中 => TimeScaleArbiter.Holds(_暂停持有者);

    /// <summary>
    /// The card of an enemy type met for the first time: its picture 150 units wide in its own aspect, its
    /// description, hidden after 5 s of game time (each call starts its own timer).
    /// </summary>
    public virtual void 显示新敌人信息(Sprite? 敌人缩略图, string _敌人描述)
    {
        显示(描述背景);
        if (敌人头像.Exists())
        {
            var img = 敌人头像!;
            img.sprite = 敌人缩略图;
            var rt = img.rectTransform;
            if (敌人缩略图 is not null && 敌人缩略图.size.X > 0 && 敌人缩略图.size.Y > 0)
            {
                rt.pivot = 敌人缩略图.pivot;
                rt.anchoredPosition = Vector2.Zero;
                rt.sizeDelta = new Vector2(150f, 150f * 敌人缩略图.size.Y / 敌人缩略图.size.X);
            }
        }
        设置文本(敌人描述, _敌人描述 ?? "");
        var card = 描述背景;
        FunctionLibrary.WaitSecondToDo(() => 隐藏(card), 5f);
    }

    /// <summary>The camp-lives label.</summary>
    public void 更新阵营血量(int i) => 设置文本(阵营血量, i.ToString(CultureInfo.InvariantCulture));

    /// <summary>The wave-progress label.</summary>
    public void 更新波次进度(string s) => 设置文本(波次进度, s);

    private void 实时显示切换(bool on)
    {
        var data = DataManager.现有实例?.GetData();
        if (data is not null) data.游戏设置.实时显示 = on;
        else s_无存档设置.实时显示 = on;
        引导(引导枚举.实时显示开关, 0f);
    }

    /// <summary>
    /// Once the battle is won or lost, board input (drag, discard, speed, pause) is refused: the ending's pause
    /// stays and nothing changes the battle the panel is about to read.
    /// </summary>
    public static bool 棋盘输入已关闭() => 战场.Instance is { } battle && battle.已结束;

    static GameUI() => GameRuntime.注册重置(() =>
    {
        退出到菜单 = null;
        s_缺少的种族.Clear();
    });

    // ---- helpers ----

    internal static HeroData HeroData()
    {
        var config = ConfigManager.现有实例;
        return config is not null ? config.HeroData : (ConfigManager.默认表?.HeroData ?? new HeroData());
    }

    /// <summary>
    /// The player's selected hero of a race. A hero table without that race (a broken or partial table) gives an
    /// empty record of the race, with one error logged, so the HUD keeps running and placing makes nothing.
    /// </summary>
    public static 英雄数据 选择英雄(英雄种族 race)
    {
        var heroes = HeroData();
        if (heroes.英雄数据字典.TryGetValue(race, out var list) && list.Count > 0)
        {
            var player = 玩家();
            return player is not null ? heroes.获取玩家选择英雄(race, player) : heroes.获取默认英雄数据(race);
        }
        if (s_缺少的种族.Add(race)) Log.Warning($"The hero table has no hero of the race {race}; its formations place nothing.");
        return new 英雄数据 { 英雄种族 = race };
    }

    private static readonly HashSet<英雄种族> s_缺少的种族 = new();

    /// <summary>
    /// A hero's portrait frames painted in a race's colours ("portrait/斯托克/0" with 布鲁 gives
    /// "portrait/斯托克/布鲁/0"): the formation cells, the fusion preview and the next formation show the race
    /// they stand for, as the pieces on the board do. Names that are not hero pictures stay as they are.
    /// </summary>
    public static ImageAnimation 种族头像(ImageAnimation frames, 英雄种族 race)
    {
        var source = frames.Sprites ?? new List<string>();
        int r = (int)race;
        string? name = r >= 0 && r < SpriteNames.Races.Count ? SpriteNames.Races[r] : null;
        var painted = new List<string>(source.Count);
        foreach (var sprite in source) painted.Add(name is null ? sprite : SpriteNames.WithRace(sprite, name));
        return new ImageAnimation { Sprites = painted };
    }

    internal static Color 种族颜色(英雄种族 race) =>
        HeroData().种族颜色字典.TryGetValue(race, out var c) ? c : Color.white;

    internal static 玩家数据? 玩家()
    {
        var data = DataManager.现有实例;
        return data?.GetData()?.玩家数据;
    }

    internal static 游戏设置 游戏设置()
    {
        var data = DataManager.现有实例?.GetData();
        return data is not null ? data.游戏设置 : s_无存档设置;
    }

    private static 游戏设置 s_无存档设置;

    private static int 当前关卡() => 玩家()?.当前关卡ID ?? 1;

    private static bool 是无尽模式() => 战场.是无尽模式;

    internal void 提示(string text)
    {
        最近提示 = text;
        战场外部.ShowTips(text);
    }

    internal static void 音效(SoundType sound)
    {
        战场外部.PlaySoundEffect(sound);
    }

    internal static void 引导(引导枚举 step, float delaySeconds)
    {
        if (delaySeconds <= 0f) 战场外部.展示新手引导(step);
        else 战场外部.展示新手引导(step, delaySeconds);
    }

    private static void 设置文本(Text? text, string value)
    {
        if (text.Exists() && text!.text != value) text.text = value;
    }

    private static void 显示(GameObject? go)
    {
        if (go.Exists()) go!.SetActive(true);
    }

    private static void 隐藏(GameObject? go)
    {
        if (go.Exists()) go!.SetActive(false);
    }
}
