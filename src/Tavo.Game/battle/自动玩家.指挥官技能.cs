using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// The scripted player's commander skill, cast through the pointer like a finger would, whenever the button takes
/// input and the skill has a use:
///   a tap skill once an enemy stands at a piece (fighting it);
///   a place skill on the enemy with the most other enemies within its area (ties: the lowest on the board), once
///     two stand together or one is within three rows of the camp;
///   a hero skill on the living piece of the lowest grade below 3 (ties: the fewest stars).
/// A drag presses the button, moves 40 px to begin, then puts the arrow's tip over the target and lets go; a tap
/// presses and releases. A cast is counted once the skill is spent; one that did not take is tried again a second
/// later.
/// </summary>
public sealed partial class 自动玩家
{
    private enum 技能步 { 空闲, 拖出, 移到, 松开, 确认 }

    private 技能步 _技能步 = 技能步.空闲;
    private Vector2 _技能起点, _技能终点;
    private Vector3 _技能目标;

    /// <summary>Commander skills cast (releases that spent the skill).</summary>
    public int 技能释放次数;

    /// <summary>One step of a cast; true while a cast is under way (the formations wait).</summary>
    private bool 指挥官技能一步()
    {
        var skill = 指挥官技能UI.Instance;
        if (!skill.Exists() || !skill!.已装备 || !skill.gameObject.activeInHierarchy) return false;
        var input = skill.指挥官技能释放组件;
        if (!input.Exists()) return false;
        switch (_技能步)
        {
            case 技能步.空闲:
                if (Time.timeScale == 0f || !skill.技能可以释放 || !skill.技能按钮.Exists() || !skill.技能按钮!.raycastTarget) return false;
                if (!技能目标(skill.指挥官技能结构, out var target)) return false;
                _技能起点 = 按钮屏幕点(skill);
                Pointer.Press(_技能起点);
                if (skill.指挥官技能结构.指挥官技能类型 == 指挥官技能类型.点击释放)
                {
                    // A tap: let go in place on the next frame.
                    _技能步 = 技能步.松开;
                    _技能终点 = _技能起点;
                    return true;
                }
                _技能目标 = target;
                _技能步 = 技能步.拖出;
                return true;
            case 技能步.拖出:
                Pointer.MoveTo(_技能起点 + new Vector2(0, -40 * Screen.referenceScale));
                _技能步 = 技能步.移到;
                return true;
            case 技能步.移到:
            {
                // The drag has begun and the interface has zoomed: aim the arrow's tip, not its head.
                var cam = MainManager.Instance?.uiCamera;
                if (cam is null) { _技能终点 = _技能起点; _技能步 = 技能步.松开; return true; }
                var s = cam.WorldToScreenPoint(input!.尖端对准(_技能目标));
                _技能终点 = new Vector2(s.X, s.Y) - input.偏移值;
                Pointer.MoveTo(_技能终点);
                _技能步 = 技能步.松开;
                return true;
            }
            case 技能步.松开:
                Pointer.Release(_技能终点);
                _技能步 = 技能步.确认;
                return true;
            default:
                // The release has been seen. A cast that did not take (the target moved away) is tried again a second
                // later, not every frame.
                _技能步 = 技能步.空闲;
                if (skill.技能可以释放) _等待 = 60;
                else
                {
                    技能释放次数++;
                    _等待 = 8;
                }
                return true;
        }
    }

    private static Vector2 按钮屏幕点(指挥官技能UI skill)
    {
        var canvas = skill.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.WorldToScreen(skill.transform.position) : Vector2.Zero;
    }

    /// <summary>Where the skill would be worth casting now, by its cast type; false when it has no use yet.</summary>
    public static bool 技能目标(技能结构 r, out Vector3 target)
    {
        target = default;
        var battle = 战场.Instance;
        if (battle is null) return false;
        switch (r.指挥官技能类型)
        {
            case 指挥官技能类型.点击释放:
                foreach (var go in battle.所有的敌人)
                    if (活敌人(go) is { } e && e.目标敌人.Exists() && !e.目标敌人!.bDead) return true;
                return false;
            case 指挥官技能类型.拖拽到任意位置:
            {
                float radius = MathF.Max(r.半径, MathF.Max(r.宽, r.高));
                if (radius <= 0f) radius = 1f;
                int best = -1;
                foreach (var go in battle.所有的敌人)
                {
                    if (活敌人(go) is not { } e) continue;
                    var p = e.transform.position;
                    if (p.Y > 战场.格子位置(0, battle.战场瓦片.Count - 1, Math.Max(1, battle.修正后列数值)).Y + 0.5f) continue;
                    int n = 0;
                    foreach (var other in battle.所有的敌人)
                        if (活敌人(other) is { } o && Vector2.Distance(new Vector2(o.transform.position.X, o.transform.position.Y), new Vector2(p.X, p.Y)) <= radius) n++;
                    if (n > best || (n == best && p.Y < target.Y))
                    {
                        best = n;
                        target = p;
                    }
                }
                if (best < 0) return false;
                float camp = 战场.格子位置(0, 0, Math.Max(1, battle.修正后列数值)).Y;
                return best >= 2 || target.Y < camp + 3f;
            }
            case 指挥官技能类型.拖拽到目标英雄:
            {
                HeroBase? chosen = null;
                foreach (var piece in 战场技能工具.所有存活棋子(battle))
                {
                    if (piece.Level >= 3) continue;
                    if (chosen is null || piece.Level < chosen.Level || (piece.Level == chosen.Level && piece.Star < chosen.Star)) chosen = piece;
                }
                if (chosen is null) return false;
                target = chosen.transform.position;
                return true;
            }
            default:
                return false;
        }
    }

    private static EnemyBase? 活敌人(GameObject go)
    {
        if (!go.Exists() || !go.activeInHierarchy) return null;
        var e = go.GetComponent<EnemyBase>();
        return e.Exists() && !e!.bDead ? e : null;
    }
}
