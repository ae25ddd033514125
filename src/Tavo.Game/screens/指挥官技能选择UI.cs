using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The commander-skill selection screen. Skills unlock with diamonds strictly in table order: the rows are the
/// unlocked skills and then the first locked one. The action button equips an unlocked skill, unlocks the locked
/// one (the first unlock also equips it), or, for the equipped skill, answers "功能暂未开放". Every selection
/// refreshes the start screen's badge. Rows of an earlier, longer build are hidden, so a stale locked row can never
/// unlock a skill out of order. An empty table shows an empty screen.
/// </summary>
public sealed class 指挥官技能选择UI : Component
{
    public const string 进阶 = "进阶", 装备 = "装备", 解锁 = "解锁";
    public const string 暂未开放 = "功能暂未开放";

    public Text? 当前技能名称;
    public Text? 当前技能描述;
    public Image? 当前技能图标;
    public Transform? 技能按钮根;
    public Template? 技能按钮预设;
    public Button? 交互按钮;
    public Text? 交互说明;
    public Text? 钻石花费;
    public readonly List<指挥官技能选择按钮> 所有技能按钮 = new();

    /// <summary>The selected row (null before the first build or with an empty table).</summary>
    public 指挥官技能选择按钮? 当前选择 { get; private set; }

    private static 玩家数据? 数据 => DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;

    protected override void OnEnable() => Init();

    public void Init()
    {
        所有技能按钮.Clear();
        当前选择 = null;
        var table = ConfigManager.现有实例?.指挥官技能Data.指挥官技能结构;
        var data = 数据;
        if (table is null || data is null || !技能按钮根.Exists()) return;
        指挥官技能选择按钮? equipped = null;
        for (int i = 0; i < table.Count; i++)
        {
            GameObject row;
            if (i < 技能按钮根!.childCount) row = 技能按钮根.GetChild(i).gameObject;
            else if (技能按钮预设 != null) row = 技能按钮预设.Instantiate(技能按钮根);
            else break;
            row.SetActive(true);
            var button = row.GetComponent<指挥官技能选择按钮>();
            if (!button.Exists()) break;
            var record = table[i];
            button!.Init(record, this);
            所有技能按钮.Add(button);
            if (record.指挥官技能名称 == data.当前选择的指挥官技能) equipped = button;
            if (!data.已经解锁的指挥官技能.Contains(record.指挥官技能名称)) break;
        }
        for (int i = 所有技能按钮.Count; i < 技能按钮根!.childCount; i++) 技能按钮根.GetChild(i).gameObject.SetActive(false);

        var chosen = equipped ?? (所有技能按钮.Count > 0 ? 所有技能按钮[0] : null);
        if (chosen is not null) chosen.选择技能不播放音效();
        else 清空详情();
    }

    private void 清空详情()
    {
        if (当前技能名称.Exists()) 当前技能名称!.text = "";
        if (当前技能描述.Exists()) 当前技能描述!.text = "暂无可用的指挥官技能";
        if (当前技能图标.Exists()) 当前技能图标!.gameObject.SetActive(false);
        if (交互按钮.Exists()) 交互按钮!.gameObject.SetActive(false);
        if (钻石花费.Exists()) 钻石花费!.gameObject.SetActive(false);
    }

    /// <summary>Selects a row: its details and the action button for its state, then the start screen's badge.</summary>
    public void 选择技能(指挥官技能选择按钮 row)
    {
        var data = 数据;
        if (data is null) return;
        当前选择 = row;
        foreach (var other in 所有技能按钮)
            if (other.被选中.Exists()) other.被选中!.SetActive(ReferenceEquals(other, row));
        var record = row.技能结构;
        if (当前技能名称.Exists()) 当前技能名称!.text = record.指挥官技能名称;
        if (当前技能描述.Exists()) 当前技能描述!.text = record.指挥官技能描述;
        if (当前技能图标.Exists())
        {
            当前技能图标!.gameObject.SetActive(true);
            当前技能图标.sprite = 表资源.图片(record.图标);
        }
        string name = record.指挥官技能名称;
        Action click;
        if (name == data.当前选择的指挥官技能)
        {
            设文字(交互说明, 进阶);
            click = () => Platform.GameToasts.Show(暂未开放);
            显示花费(null);
        }
        else if (data.已经解锁的指挥官技能.Contains(name))
        {
            设文字(交互说明, 装备);
            click = () => 装备技能(row);
            显示花费(null);
        }
        else
        {
            设文字(交互说明, 解锁);
            click = () => 解锁技能(row);
            显示花费("-" + record.解锁花费.ToString(CultureInfo.InvariantCulture));
        }
        if (交互按钮.Exists())
        {
            交互按钮!.gameObject.SetActive(true);
            交互按钮.onClick.RemoveAllListeners();
            交互按钮.onClick.AddListener(click);
        }
        开始UI.Instance?.刷新徽章图标();
    }

    private void 显示花费(string? text)
    {
        if (!钻石花费.Exists()) return;
        钻石花费!.gameObject.SetActive(text is not null);
        if (text is not null) 钻石花费.text = text;
    }

    private static void 设文字(Text? t, string s)
    {
        if (t.Exists()) t!.text = s;
    }

    private void 装备技能(指挥官技能选择按钮 row)
    {
        var data = 数据;
        if (data is null) return;
        string name = row.技能结构.指挥官技能名称;
        data.当前选择的指挥官技能 = name;
        重建并选择(name);
        DataManager.Instance.保存云存档();
    }

    private void 解锁技能(指挥官技能选择按钮 row)
    {
        var data = 数据;
        if (data is null) return;
        var record = row.技能结构;
        if (data.已经解锁的指挥官技能.Contains(record.指挥官技能名称)) return;
        if (data.钻石数 < record.解锁花费)
        {
            TipsUI.Instance?.提示钻石不足();
            return;
        }
        data.钻石数 -= record.解锁花费;
        data.已经解锁的指挥官技能.Add(record.指挥官技能名称);
        if (data.已经解锁的指挥官技能.Count == 1) data.当前选择的指挥官技能 = record.指挥官技能名称;
        重建并选择(record.指挥官技能名称);
        DataManager.Instance.保存云存档();
    }

    /// <summary>Rebuilds the rows and selects the row of the named skill again, silently.</summary>
    private void 重建并选择(string name)
    {
        Init();
        var same = 所有技能按钮.Find(b => b.技能结构.指挥官技能名称 == name);
        same?.选择技能不播放音效();
    }

    public void 关闭() => gameObject.SetActive(false);
}

/// <summary>A row of the commander-skill screen: the skill's icon with its lock, equipped and selected marks.</summary>
public sealed class 指挥官技能选择按钮 : Component
{
    public Image? 图标;
    public GameObject? 未解锁;
    public GameObject? 已选择;
    public GameObject? 被选中;
    public 技能结构 技能结构;
    public 指挥官技能选择UI? 指挥官技能选择ui;

    public void Init(技能结构 record, 指挥官技能选择UI screen)
    {
        技能结构 = record.深拷贝();
        指挥官技能选择ui = screen;
        if (图标.Exists()) 图标!.sprite = 表资源.图片(record.图标);
        var data = DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;
        bool unlocked = data is not null && data.已经解锁的指挥官技能.Contains(record.指挥官技能名称);
        if (未解锁.Exists()) 未解锁!.SetActive(!unlocked);
        if (已选择.Exists()) 已选择!.SetActive(unlocked && record.指挥官技能名称 == data!.当前选择的指挥官技能);
        if (被选中.Exists()) 被选中!.SetActive(false);
    }

    /// <summary>The row's button: selects it with the plain click sound.</summary>
    public void 选择技能()
    {
        选择技能不播放音效();
        SoundManager.Instance.PlaySoundEffect(SoundType.UI点击音效);
    }

    public void 选择技能不播放音效()
    {
        if (指挥官技能选择ui.Exists()) 指挥官技能选择ui!.选择技能(this);
    }
}
