using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// The battle HUD. This holds what the battle controller and the combat units call on: the crystal stock with
/// its regeneration and its maximum, the camp-lives and wave labels, the victory and defeat prompts, the
/// battle-line offer and the new-enemy card. The formation queue, dragging and the other controls build on it.
/// </summary>
public class GameUI : UIBase<GameUI>
{
    /// <summary>In endless mode the crystal maximum stops rising here.</summary>
    public const int 无尽晶石上限 = 20;

    public Text? 阵营血量;
    public Text? 波次进度;
    public Text? 剩余能量Text;
    public Image? 能量进度条;
    /// <summary>The crystal icon: it pops on every addition; coin effects fly to it.</summary>
    public Transform? 金币图标;
    public GameObject? 胜利提示;
    public GameObject? 失败提示;
    public GameObject? 描述背景;
    public Image? 敌人头像;
    public Text? 敌人描述;

    public float 每秒晶石恢复速度;
    public float 剩余晶石数量;
    /// <summary>The regeneration cap (1, or the scene's value, before the level's share is added).</summary>
    public int 最大晶石数量 = 1;
    /// <summary>The game speed (1, 2 or 3) the game returns to after pauses and drags.</summary>
    public int 游戏运行速度 = 1;

    /// <summary>A battle-line skill choice is open.</summary>
    public bool 战线选择中;
    public int _行数;
    public int _当前波次;

    /// <summary>Every battle-line offer made, in order (row, waves started).</summary>
    public readonly List<(int 行数, int 当前波次)> 已提供的战线 = new();

    /// <summary>Raised for every battle-line offer (row, waves started); the skill choice opens from here.</summary>
    public event Action<int, int>? 战线已提供;

    protected override void Awake()
    {
        base.Awake();
        每秒晶石恢复速度 = StaticType.每秒晶石恢复速度;
        最大晶石数量 += DataManager.当前玩家数据.当前关卡ID / 2;
        剩余晶石数量 = 最大晶石数量 / 2;
        foreach (var o in new[] { 描述背景, 胜利提示, 失败提示 })
            if (o.Exists()) o!.SetActive(false);
        TimeScaleArbiter.GameSpeed = 游戏运行速度;
        BattlePresence.金币图标位置 = static () =>
            Instance is { } hud && hud.金币图标.Exists() ? BattlePresence.界面元素的世界位置(hud.金币图标!) : null;
    }

    protected override void Update()
    {
        if (剩余晶石数量 < 最大晶石数量)
        {
            剩余晶石数量 += 每秒晶石恢复速度 * Time.deltaTime;
            if (能量进度条.Exists()) 能量进度条!.fillAmount = 剩余晶石数量 - MathF.Floor(剩余晶石数量);
        }
        else if (能量进度条.Exists()) 能量进度条!.fillAmount = 0;
        if (剩余能量Text.Exists()) 剩余能量Text!.text = "剩余晶石:【" + (int)MathF.Floor(剩余晶石数量) + "|" + 最大晶石数量 + "】";
    }

    /// <summary>Adds crystals (no cap).</summary>
    public void 增加能量(int i)
    {
        剩余晶石数量 += i;
        if (金币图标.Exists()) FunctionLibrary.弹出动效(金币图标!, 1.3f);
    }

    /// <summary>Changes the regeneration cap with a toast; in endless mode it stops at 20.</summary>
    public void 修改能量最大值(int delta)
    {
        if (战场.是无尽模式 && 最大晶石数量 >= 无尽晶石上限) return;
        最大晶石数量 += delta;
        战场外部.ShowTips(delta >= 1 ? "晶石最大值+" + delta : "晶石最大值" + delta);
    }

    public void 更新阵营血量(int i)
    {
        if (阵营血量.Exists()) 阵营血量!.text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void 更新波次进度(string s)
    {
        if (波次进度.Exists()) 波次进度!.text = s;
    }

    /// <summary>Offers the battle-line skill choice for a newly unlocked row.</summary>
    public virtual GameTask 添加战线(int 行数, int 当前波次数)
    {
        _行数 = 行数;
        _当前波次 = 当前波次数;
        已提供的战线.Add((行数, 当前波次数));
        try { 战线已提供?.Invoke(行数, 当前波次数); }
        catch (Exception e) { Log.Exception(e, "GameUI.添加战线"); }
        return GameTask.CompletedTask;
    }

    /// <summary>Shows the card of a newly met enemy type for 5 s of game time.</summary>
    public virtual void 显示新敌人信息(Sprite? 敌人缩略图, string _敌人描述)
    {
        if (描述背景.Exists()) 描述背景!.SetActive(true);
        if (敌人头像.Exists()) 敌人头像!.sprite = 敌人缩略图;
        if (敌人描述.Exists()) 敌人描述!.text = _敌人描述;
        FunctionLibrary.WaitSecondToDo(() =>
        {
            if (描述背景.Exists()) 描述背景!.SetActive(false);
        }, 5);
    }
}
