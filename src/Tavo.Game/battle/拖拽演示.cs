using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// A scripted player for looking at the HUD without a hand on the mouse (the desktop's --script-drag): two
/// formations dragged onto the board through the pointer, the second with the live preview over the first.
/// Frames (at fixed steps): drag one from 40, dropped at 100; drag two from 130, held over the board from 150,
/// dropped at 200; the pause panel from 250, the new-enemy card from 300. With a commander skill cast by dragging
/// equipped, its arrow is then pulled from the button from 360 and held over the board's middle from 380 to 460
/// (a screenshot at 420 shows it). While it runs the host feeds no mouse.
/// </summary>
public sealed class 拖拽演示 : Component
{
    /// <summary>True while a script drives the pointer (the host then leaves it alone).</summary>
    public static bool 驱动中 { get; private set; }

    private int _帧;
    private Vector2 _起点, _终点;

    public static void 开始()
    {
        var go = new GameObject("拖拽演示");
        go.AddComponent<拖拽演示>();
    }

    protected override void Awake() => 驱动中 = true;

    protected override void OnDestroy() => 驱动中 = false;

    protected override void Update()
    {
        _帧++;
        var ui = GameUI.Instance;
        var pad = GameObject.FindObjectOfType<操作区域>();
        // The pad hides with the bottom bar while the skill's arrow is dragged.
        if (ui is null || (pad is null && _帧 < 340)) return;
        switch (_帧)
        {
            case 30:
                var data = DataManager.现有实例?.GetData();
                if (data is not null)
                {
                    data.游戏设置.实时显示 = true;
                    // The tutorials would cover the board in these pictures.
                    foreach (var step in Enum.GetValues<引导枚举>())
                        if (!data.玩家数据.已经展示过的引导.Contains(step)) data.玩家数据.已经展示过的引导.Add(step);
                }
                ui._自定义开关?.设置开关(true);
                ui.剩余晶石数量 = 6;
                ui.下一个种族 = 英雄种族.布鲁;
                ui.下一个阵型 = 阵型种类.小T;
                ui.刷新阵型();
                ui.下一个种族 = 英雄种族.瑞德;
                ui.下一个阵型 = 阵型种类.英雄;
                break;
            case 40:
            case 130:
                _起点 = 中心(pad!);
                Pointer.Press(_起点);
                break;
            case 41:
            case 131:
                Pointer.MoveTo(_起点 + new Vector2(0, 30));
                // Where the root should come to rest over the board, in the zoomed interface camera: the small T's
                // cells stand half a cell above and below its root, the straight one's half a cell left and right,
                // so these points put every cell on a tile's centre.
                var cam = MainManager.Instance?.uiCamera;
                var target = _帧 == 41 ? new Vector3(0f, 0.5f, 0f) : new Vector3(0.5f, 0f, 0f);
                var s = cam is not null ? cam.WorldToScreenPoint(target) : new Vector3(_起点, 0);
                _终点 = new Vector2(s.X, s.Y) - pad!.偏移值;
                break;
            case > 41 and <= 60:
            case > 131 and <= 150:
            {
                int k = _帧 > 131 ? _帧 - 131 : _帧 - 41;
                Pointer.MoveTo(Vector2.Lerp(_起点, _终点, k / 19f));
                break;
            }
            case 100:
            case 200:
                Pointer.Release(_终点);
                break;
            case 250:
                // The pause panel with the six hero cards (the first battle hides the button, so press it by name).
                ui.暂停游戏();
                break;
            case 300:
                ui.继续游戏();
                ui.显示新敌人信息(表资源.图片("enemy/普通小黑"), "最常见的小黑。它们成群结队，一步一步走向防线。");
                break;
            case 340:
                if (!拖箭头()) GameObject.Destroy(gameObject);
                break;
            case 360:
                _起点 = 按钮点();
                Pointer.Press(_起点);
                break;
            case 361:
                Pointer.MoveTo(_起点 + new Vector2(0, -30));
                var uiCam = MainManager.Instance?.uiCamera;
                var tip = uiCam is not null ? uiCam.WorldToScreenPoint(new Vector3(0.5f, 0.5f, 0f)) : new Vector3(_起点, 0);
                var skill = 指挥官技能UI.Instance?.指挥官技能释放组件;
                _终点 = new Vector2(tip.X, tip.Y) - (skill?.偏移值 ?? Vector2.Zero);
                break;
            case > 361 and <= 380:
                Pointer.MoveTo(Vector2.Lerp(_起点, _终点, (_帧 - 361) / 19f));
                break;
            case 460:
                // Let go over the cancel zone: the look leaves the skill ready.
                var cancel = 指挥官技能UI.Instance?.指挥官技能释放组件?.取消释放;
                var canvas = cancel?.GetComponentInParent<Canvas>();
                var over = canvas is not null ? canvas.WorldToScreen(cancel!.transform.position) : _终点;
                Pointer.MoveTo(over);
                Pointer.Release(over);
                break;
            case 480:
                GameObject.Destroy(gameObject);
                break;
        }
    }

    /// <summary>A commander skill cast by dragging is equipped and ready.</summary>
    private static bool 拖箭头()
    {
        var skill = 指挥官技能UI.Instance;
        return skill.Exists() && skill!.已装备 && skill.技能可以释放 && skill.gameObject.activeInHierarchy
            && skill.指挥官技能结构.指挥官技能类型 != 指挥官技能类型.点击释放;
    }

    private static Vector2 按钮点()
    {
        var skill = 指挥官技能UI.Instance;
        var canvas = skill?.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.WorldToScreen(skill!.transform.position) : Vector2.Zero;
    }

    private static Vector2 中心(操作区域 pad)
    {
        var canvas = pad.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.WorldToScreen(pad.transform.position) : Vector2.Zero;
    }
}
