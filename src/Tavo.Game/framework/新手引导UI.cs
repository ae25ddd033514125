using Tavo.Config;
using Tavo.Engine;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// Shows one tutorial step at a time over whatever screen is open: an illustration and a text from the tutorial
/// table. Each step is shown at most once per save: closing it records the step in the player data (the next save
/// writes it). While a battle runs an open step holds one pause through the time-scale arbiter; closing releases
/// it, and the game runs again at the battle's speed unless something else still holds a pause.
/// </summary>
public sealed class 新手引导UI : UIBase<新手引导UI>
{
    public const string 未配置文本 = "没有配置这个引导";

    public Text? 引导描述;
    public 引导枚举 当前显示的引导枚举;
    public Transform? 引导预设根;

    protected override void Awake()
    {
        base.Awake();
        玩家数据钩子.展示新手引导 = 展示新手引导;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TimeScaleArbiter.ReleasePause(this);
        if (玩家数据钩子.展示新手引导 == 展示新手引导) 玩家数据钩子.展示新手引导 = null;
    }

    protected override void OnDisable() => TimeScaleArbiter.ReleasePause(this);

    private static bool 已展示过(引导枚举 step) => DataManager.当前玩家数据.已经展示过的引导.Contains(step);

    /// <summary>Shows the step now, unless the save has recorded it.</summary>
    public void 展示新手引导(引导枚举 _引导枚举)
    {
        if (已展示过(_引导枚举)) return;
        if (BattlePresence.有战斗) TimeScaleArbiter.HoldPause(this);
        gameObject.SetActive(true);

        string text;
        var table = ConfigManager.Instance.新手引导Data.新手引导字典;
        if (table.TryGetValue(_引导枚举, out var step))
        {
            if (!string.IsNullOrEmpty(step.引导预设) && 引导预设根.Exists())
            {
                var template = 表资源.模板(step.引导预设);
                for (int i = 引导预设根!.childCount - 1; i >= 0; i--) GameObject.Destroy(引导预设根.GetChild(i).gameObject);
                if (template != null) template.Instantiate(引导预设根);
            }
            text = step.引导文本 ?? "";
        }
        else text = 未配置文本;

        if (引导描述.Exists()) 引导描述!.text = text;
        当前显示的引导枚举 = _引导枚举;
    }

    /// <summary>
    /// Shows the step after <paramref name="delayTime"/> seconds of scaled game time (the record is checked now and
    /// again then). A wait started by a battle ends with the battle's scene.
    /// </summary>
    public void 展示新手引导(引导枚举 _引导枚举, float delayTime)
    {
        if (已展示过(_引导枚举)) return;
        延迟展示(_引导枚举, delayTime).Forget();
    }

    private async GameTask 延迟展示(引导枚举 step, float delayTime)
    {
        await GameTask.Delay((int)(delayTime * 1000), TimeKind.Scaled);
        if (this.Exists()) 展示新手引导(step);
    }

    /// <summary>The close button: hides the overlay, releases its pause and records the step on screen.</summary>
    public void 关闭引导()
    {
        gameObject.SetActive(false);
        TimeScaleArbiter.ReleasePause(this);
        var shown = DataManager.当前玩家数据.已经展示过的引导;
        if (!shown.Contains(当前显示的引导枚举)) shown.Add(当前显示的引导枚举);
    }
}
