using System.Globalization;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The battle-line skill choice. When a row becomes a battle line the HUD pauses the game and offers three
/// different battle-line skills, each with its own tier; the player may reroll them (ten times per battle, shared
/// by all offers) and picks one. The pick is written on the row's card and acts by its kind: an attribute bonus or a
/// passive for the heroes of its races (recorded in <see cref="战场.战线属性"/> for later pieces and given at once
/// to the live ones), or an instant battlefield skill.
///
/// Offers are made one at a time: an offer asked for while another is open waits for its pick, so the reroll always
/// binds its cards to the row being offered. The pause is held with the time-scale arbiter from 50 ms after the
/// offer until the pick, and released as well when the offer fails or the battle ends.
/// </summary>
public partial class GameUI
{
    public const int 每局刷新次数 = 10;
    public const int 战线选择延迟毫秒 = 50;
    public const int 选项重现帧数 = 2;
    public const string 刷新次数已用完 = "本局刷新次数已用完";

    /// <summary>The cards of the open offer, in card order (card i shows entry i).</summary>
    public readonly List<(战线技能结构体 记录, int 等级)> 当前战线选项 = new();

    /// <summary>Every pick made in this battle, in order (row, record, tier).</summary>
    public readonly List<(int 行数, 战线技能结构体 记录, int 等级)> 已选择的战线 = new();

    private readonly object _战线选择暂停 = new();
    private int _战线选择序号;

    /// <summary>The choice panel: the parent of <see cref="战线技能选择根节点"/>.</summary>
    public GameObject? 战线选择面板 => 战线技能选择根节点.Exists() && 战线技能选择根节点!.parent.Exists()
        ? 战线技能选择根节点.parent!.gameObject : null;

    /// <summary>The offer's pause is held now.</summary>
    public bool 战线选择暂停中 => TimeScaleArbiter.Holds(_战线选择暂停);

    /// <summary>Offers the battle-line skill choice for row <paramref name="行数"/> after <paramref name="当前波次数"/> waves.</summary>
    public async GameTask 添加战线(int 行数, int 当前波次数)
    {
        // Only the offer this call opened is closed by its failure, never one it was waiting behind.
        bool 已打开 = false;
        try
        {
            while (战线选择中)
            {
                await GameTask.Yield();
                if (!this.Exists()) return;
            }
            战线选择中 = true;
            已打开 = true;
            int id = ++_战线选择序号;
            刷新次数显示更新();
            引导(引导枚举.战线天赋引导, 0f);
            _行数 = 行数;
            _当前波次 = 当前波次数;
            已提供的战线.Add((行数, 当前波次数));
            try { 战线已提供?.Invoke(行数, 当前波次数); }
            catch (Exception e) { Log.Exception(e, "GameUI.战线已提供"); }

            // 50 ms of game time (frozen while a tutorial pauses), cut short when the battle ends meanwhile.
            double waited = 0;
            while (waited + 0.001 < 战线选择延迟毫秒 && !棋盘输入已关闭())
            {
                await GameTask.Yield();
                if (!this.Exists()) return;
                waited += Time.deltaTime * 1000.0;
            }
            if (id != _战线选择序号) return;
            if (棋盘输入已关闭())
            {
                // The battle ended meanwhile: the row stays unlocked, nothing is offered.
                结束战线选择();
                return;
            }
            TimeScaleArbiter.HoldPause(_战线选择暂停);
            显示(战线选择面板);
            填充战线选项(false);
        }
        catch (OperationCanceledException)
        {
            if (已打开) 结束战线选择();
        }
        catch (Exception e)
        {
            Log.Exception(e, "GameUI.添加战线");
            if (已打开) 结束战线选择();
        }
    }

    /// <summary>The reroll button: new cards for the open offer, one reroll fewer for the battle.</summary>
    public void 刷新战线()
    {
        if (!战线选择中 || !战线选择暂停中 || 本局剩余刷新次数 <= 0) return;
        本局剩余刷新次数 -= 1;
        刷新次数显示更新();
        显示(战线选择面板);
        try
        {
            填充战线选项(true);
        }
        catch (Exception e)
        {
            Log.Exception(e, "GameUI.刷新战线");
            结束战线选择();
        }
    }

    /// <summary>The reroll label; once no reroll is left the toast "本局刷新次数已用完" and the button goes for the battle.</summary>
    public void 刷新次数显示更新()
    {
        设置文本(剩余刷新次数, "剩余刷新次数：<color=yellow>" + 本局剩余刷新次数.ToString(CultureInfo.InvariantCulture) + "</color>");
        if (本局剩余刷新次数 <= 0 && 刷新按钮.Exists() && 刷新按钮!.activeSelf)
        {
            提示(刷新次数已用完);
            隐藏(刷新按钮);
        }
    }

    /// <summary>Draws the cards of the open offer and binds each to the offer's row.</summary>
    private void 填充战线选项(bool 重抽)
    {
        var battle = 战场.Instance;
        int waveCount = battle is not null ? battle.敌人波次列表.Count : 0;
        var table = ConfigManager.Instance.战线Data;
        var options = 战线抽取.抽取(table, _当前波次, waveCount);
        if (options.Count == 0) throw new InvalidOperationException("the battle-line table offers no skill");
        当前战线选项.Clear();
        当前战线选项.AddRange(options);
        int row = _行数;
        int id = _战线选择序号;
        var root = 战线技能选择根节点;
        if (!root.Exists()) return;
        for (int i = 0; i < root!.childCount; i++)
        {
            var card = root.GetChild(i).gameObject;
            if (i >= options.Count)
            {
                card.SetActive(false);
                continue;
            }
            var (record, tier) = options[i];
            var button = card.GetComponent<Button>() ?? card.GetComponentInChildren<Button>(true);
            if (button.Exists())
            {
                button!.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => 选择战线(id, record, tier, row));
            }
            var content = card.transform.childCount > 0 ? card.transform.GetChild(0) : card.transform;
            填写卡片(content, record.战线技能文本描述);
            var colour = FunctionLibrary.GetLevelColor(tier);
            var image = card.GetComponent<Image>();
            if (image.Exists()) image!.color = colour;
            var inner = content.gameObject.GetComponent<Image>();
            if (!ReferenceEquals(content, card.transform) && inner.Exists()) inner!.color = colour;
            if (重抽)
            {
                card.SetActive(false);
                FunctionLibrary.WaitFrameToDo(() =>
                {
                    if (card.Exists() && 战线选择中 && id == _战线选择序号) card.SetActive(true);
                }, 选项重现帧数);
            }
            else card.SetActive(true);
        }
    }

    /// <summary>Picks card <paramref name="i"/> of the open offer (what a click on it does).</summary>
    public void 选择战线选项(int i)
    {
        if (!战线选择中 || i < 0 || i >= 当前战线选项.Count) return;
        var (record, tier) = 当前战线选项[i];
        选择战线(_战线选择序号, record, tier, _行数);
    }

    /// <summary>
    /// Picks <paramref name="R"/> at tier <paramref name="t"/> for the row on offer, as if it were one of the cards
    /// (a scripted player or a test choosing a given skill). False when no choice is open.
    /// </summary>
    public bool 选择战线(战线技能结构体 R, int t)
    {
        if (!战线选择中 || !战线选择暂停中) return false;
        选择战线(_战线选择序号, R, t, _行数);
        return true;
    }

    /// <summary>The card a player can tap now: the first shown card of an open choice, or null.</summary>
    public GameObject? 可选的战线卡()
    {
        if (!战线选择中 || !战线选择暂停中 || !战线技能选择根节点.Exists()) return null;
        var panel = 战线选择面板;
        if (!panel.Exists() || !panel!.activeInHierarchy) return null;
        for (int i = 0; i < 战线技能选择根节点!.childCount && i < 当前战线选项.Count; i++)
        {
            var card = 战线技能选择根节点.GetChild(i).gameObject;
            if (card.activeInHierarchy) return card;
        }
        return null;
    }

    private void 选择战线(int id, 战线技能结构体 R, int t, int r)
    {
        // A card of an offer already picked (a second click in the same frame) does nothing.
        if (!战线选择中 || id != _战线选择序号) return;
        try
        {
            应用战线技能(R, t, r);
        }
        catch (Exception e)
        {
            Log.Exception(e, "GameUI.选择战线");
        }
        finally
        {
            结束战线选择();
        }
    }

    /// <summary>Writes the pick on row <paramref name="r"/>'s card and applies it by its kind.</summary>
    public void 应用战线技能(战线技能结构体 R, int t, int r)
    {
        已选择的战线.Add((r, R, t));
        var rows = 战线技能根节点;
        int index = StaticType.战场行数 - r;
        if (rows.Exists() && index >= 0 && index < rows!.childCount)
        {
            var card = rows.GetChild(index);
            card.gameObject.SetActive(true);
            填写卡片(card, R.战线技能文本描述);
            var image = card.gameObject.GetComponent<Image>();
            if (image.Exists()) image!.color = FunctionLibrary.GetLevelColor(t);
        }

        var battle = 战场.Instance;
        switch (R.战线技能类型)
        {
            case 战线技能类型.立刻执行强化:
                if (R.战场技能 is null) throw new InvalidOperationException($"the battle-line skill \"{R.战线技能文本描述.名称}\" has no battlefield skill");
                R.战场技能.战场技能效果();
                break;
            case 战线技能类型.角色技能强化:
            {
                if (R.被动技能 is null) throw new InvalidOperationException($"the battle-line skill \"{R.战线技能文本描述.名称}\" has no passive");
                if (battle is null) break;
                foreach (var race in R.生效种族)
                {
                    if (battle.战线属性.TryGetValue(race, out var entry)) entry.被动.Add(R.被动技能);
                    else battle.战线属性[race] = (new 角色属性(), new List<被动技能> { R.被动技能 });
                }
                foreach (var piece in 战场技能工具.所有存活棋子(battle))
                    if (R.生效种族.Contains(piece._英雄种族)) R.被动技能.添加被动技能(piece, piece);
                break;
            }
            case 战线技能类型.角色属性强化:
            {
                if (battle is null) break;
                foreach (var race in R.生效种族)
                {
                    if (battle.战线属性.TryGetValue(race, out var entry))
                        battle.战线属性[race] = (entry.属性 + R.角色强化属性, entry.被动);
                    else battle.战线属性[race] = (R.角色强化属性, new List<被动技能>());
                }
                foreach (var piece in 战场技能工具.所有存活棋子(battle))
                    if (R.生效种族.Contains(piece._英雄种族)) piece.角色修正属性 = piece.角色修正属性 + R.角色强化属性;
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(R), R.战线技能类型, "unknown battle-line skill kind");
        }
    }

    /// <summary>Closes the offer: the pause released (back to the game speed), the panel hidden, the next offer free to open.</summary>
    private void 结束战线选择()
    {
        TimeScaleArbiter.ReleasePause(_战线选择暂停);
        隐藏(战线选择面板);
        当前战线选项.Clear();
        _战线选择序号++;
        战线选择中 = false;
    }

    private static void 填写卡片(Transform card, 战线技能文本描述 text)
    {
        var icon = card.Find("图标");
        if (icon.Exists())
        {
            var image = icon!.gameObject.GetComponent<Image>();
            if (image.Exists()) image!.sprite = 表资源.图片(text.图标);
        }
        var name = card.Find("名称");
        if (name.Exists()) 设置文本(name!.gameObject.GetComponentInChildren<Text>(true), text.名称 ?? "");
        var description = card.Find("描述");
        if (description.Exists()) 设置文本(description!.gameObject.GetComponentInChildren<Text>(true), text.描述 ?? "");
    }
}
