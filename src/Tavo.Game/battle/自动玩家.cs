using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// A simple player that plays a battle through the pointer, exactly as a person's taps and drags would (the
/// bench's campaign and the tests use it). Each time it can pay for the current formation it looks at every
/// orientation and every place on the board and takes the best by this rule:
///   an empty tile +3, and +1 more for each row lower (rows fill from the bottom, near the camp);
///   the same race +4 (a star); two primaries mixing +5 (a stronger secondary piece);
///   a primary on a secondary piece +1 when it is hurt, else 0; a replacement −6;
///   +8 for every row the placement completes (a battle line).
/// When the best place scores below zero it presses the discard button (keeping enough for the next one).
/// A stalemate is broken as a person would. An enemy is stuck when for 15 game seconds it has neither died, come
/// closer nor been hurt below its lowest health (each enemy is watched on its own, so a summoner is stuck even
/// while the minions it calls up walk in and die). Of the stuck enemies standing at a piece the one lowest on the
/// board is taken, and a formation helps when pouring it on the piece that enemy faces leaves there an attacker
/// that reaches it and was not there before. Under the fusion table a primary race on a secondary piece only heals
/// it and only a different secondary race replaces it, so a column of 亚尔丹 (佩咅, a healer who never attacks)
/// gives way only to a 耶娄 or 塞恩 formation; a summoner standing two cells off a melee piece wants a piece that
/// shoots. A formation that helps is placed, by the rule above, among the places where one of its cells replaces
/// that piece, whatever the rest costs; one that cannot help is kept for elsewhere (placed by the rule above) or
/// discarded, a crystal each, until one that can is dealt. After a replacement that enemy's 15 seconds start again.
/// It turns the formation with taps, waits for the turn, then drags it from the pad to the place and lets go.
/// Battle-line offers take their first card once the choice has cards (the choice itself belongs to the skill screen).
/// Between two formations it casts the equipped commander skill when it is ready (see 自动玩家.指挥官技能.cs).
/// </summary>
public sealed partial class 自动玩家 : Component
{
    private enum 步 { 空闲, 旋转中, 按下, 拖出, 移到, 松开 }

    private 步 _步 = 步.空闲;
    private int _等待;
    private int _剩余旋转;
    private Vector3 _目标根;
    private Vector2 _起点, _终点;
    private 操作区域? _pad;

    /// <summary>Formations dropped, discards made, turns tapped, battle-line cards taken.</summary>
    public int 上阵次数, 丢弃次数, 旋转次数, 战线选择次数;

    /// <summary>A scripted player is playing: the host leaves the pointer to it.</summary>
    public static bool 驱动中 { get; private set; }

    protected override void Awake() => 驱动中 = true;

    protected override void OnDestroy() => 驱动中 = false;

    public static 自动玩家 开始()
    {
        var go = new GameObject("自动玩家");
        return go.AddComponent<自动玩家>();
    }

    protected override void Update()
    {
        var ui = GameUI.Instance;
        var battle = 战场.Instance;
        // The pad is looked up once per battle, not by a search of every object each frame (and it stays known while
        // it hides with the bottom bar during a commander skill's drag).
        if (!_pad.Exists()) _pad = GameObject.FindObjectOfType<操作区域>();
        var pad = _pad;
        if (ui is null || battle is null || pad is null || battle.已结束) return;
        记录进展(battle);
        if (_等待 > 0)
        {
            _等待--;
            return;
        }
        if (ui.战线选择中)
        {
            // A battle-line choice: tap its first card like a finger would, once the cards are shown.
            var card = ui.可选的战线卡();
            var canvas = card?.GetComponentInParent<Canvas>();
            if (card is null || canvas is null) return;
            var p = canvas.WorldToScreen(card.transform.position);
            Pointer.Press(p);
            Pointer.Release(p);
            战线选择次数++;
            _等待 = 4;
            return;
        }
        if (_步 == 步.空闲 && 指挥官技能一步()) return;
        switch (_步)
        {
            case 步.空闲:
                if (Time.timeScale == 0f) return;
                if (!ui.能操作否()) return;
                int turns = 0;
                float score = 0f;
                bool breaking = 僵持目标(out var stuckEnemy, out var stuckTile) && 能破局(stuckTile.当前棋子!, stuckEnemy, ui.当前种族)
                    && 选择(ui, battle, pad, out turns, out _目标根, out score, stuckTile);
                if (breaking)
                {
                    // The formation replaces the piece the stuck enemy faces, whatever it costs elsewhere.
                    破局次数++;
                    重新计时(stuckEnemy);
                }
                else if (!选择(ui, battle, pad, out turns, out _目标根, out score)) return;
                if (score < 0f && !breaking)
                {
                    if (ui.剩余晶石数量 >= 1f + ui.获取需要的能量() || ui.免费刷新次数 > 0)
                    {
                        // The discard button, pressed and released like a finger would.
                        var button = GameObject.Find("丢弃按钮");
                        if (button is null) return;
                        var canvas = button.GetComponentInParent<Canvas>();
                        if (canvas is null) return;
                        var p = canvas.WorldToScreen(button.transform.position);
                        Pointer.Press(p);
                        Pointer.Release(p);
                        丢弃次数++;
                        _等待 = 4;
                    }
                    return;
                }
                _剩余旋转 = turns;
                _步 = turns > 0 ? 步.旋转中 : 步.按下;
                break;
            case 步.旋转中:
                if (_剩余旋转 <= 0)
                {
                    _步 = 步.按下;
                    return;
                }
                var c = 屏幕点(pad);
                // A tap: press and release in place on the pad (the host's mouse would do the same).
                Pointer.Press(c);
                Pointer.Release(c);
                _剩余旋转--;
                旋转次数++;
                _等待 = 14;
                break;
            case 步.按下:
                _起点 = 屏幕点(pad);
                Pointer.Press(_起点);
                _步 = 步.拖出;
                break;
            case 步.拖出:
                Pointer.MoveTo(_起点 + new Vector2(0, 40 * Screen.referenceScale));
                _步 = 步.移到;
                break;
            case 步.移到:
                var cam = MainManager.Instance?.uiCamera;
                if (cam is null) { _步 = 步.松开; return; }
                var s = cam.WorldToScreenPoint(_目标根);
                _终点 = new Vector2(s.X, s.Y) - pad.偏移值;
                Pointer.MoveTo(_终点);
                _步 = 步.松开;
                break;
            case 步.松开:
                Pointer.Release(_终点);
                上阵次数++;
                _步 = 步.空闲;
                _等待 = 8;
                break;
        }
    }

    private static Vector2 屏幕点(操作区域 pad)
    {
        var canvas = pad.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.WorldToScreen(pad.transform.position) : Vector2.Zero;
    }

    /// <summary>
    /// The best orientation (taps from now) and root position on the board for the current formation; with
    /// <paramref name="覆盖"/>, only among the places where one of its cells falls on that tile.
    /// </summary>
    public static bool 选择(GameUI ui, 战场 battle, 操作区域 pad, out int turns, out Vector3 root, out float best, 瓦片? 覆盖 = null)
    {
        turns = 0;
        root = default;
        best = float.NegativeInfinity;
        var offsets = StaticType.所有阵型[ui.当前阵型];
        int cols = battle.修正后列数值;
        int rows = battle.战场瓦片.Count;
        if (cols <= 0 || rows <= 0) return false;
        var race = ui.当前英雄数据.英雄种族;
        Span<(int r, int c)> cells = stackalloc (int, int)[4];
        for (int k = 0; k < 4; k++)
        {
            float angle = (pad.targetRotate - 90 * k) * MathF.PI / 180f;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var rotated = new Vector2[offsets.Count];
            for (int i = 0; i < offsets.Count; i++)
                rotated[i] = new Vector2(offsets[i].X * cos - offsets[i].Y * sin, offsets[i].X * sin + offsets[i].Y * cos);
            for (int r0 = 0; r0 < rows; r0++)
                for (int c0 = 0; c0 < cols; c0++)
                {
                    var anchor = 战场.格子位置(c0, r0, cols);
                    var rootPos = new Vector3(anchor.X - rotated[0].X, anchor.Y - rotated[0].Y, 0f);
                    bool inside = true;
                    for (int i = 0; i < rotated.Length && inside; i++)
                    {
                        float x = rootPos.X + rotated[i].X, y = rootPos.Y + rotated[i].Y;
                        int c = (int)MathF.Round(x + cols * 0.5f - 0.5f), r = (int)MathF.Round(y + 4f);
                        if (c < 0 || c >= cols || r < 0 || r >= rows) inside = false;
                        else cells[i] = (r, c);
                    }
                    if (!inside) continue;
                    if (覆盖 is not null && !盖住(cells, 覆盖)) continue;
                    float score = 评分(battle, cells, race) - k * 0.1f;
                    if (score > best)
                    {
                        best = score;
                        turns = k;
                        root = rootPos;
                    }
                }
        }
        return best > float.NegativeInfinity;
    }

    private static bool 盖住(ReadOnlySpan<(int r, int c)> cells, 瓦片 tile)
    {
        foreach (var (r, c) in cells)
            if (r == tile.行数 && c == tile.列数) return true;
        return false;
    }

    private static float 评分(战场 battle, ReadOnlySpan<(int r, int c)> cells, 英雄种族 race)
    {
        float score = 0;
        int rows = battle.战场瓦片.Count;
        foreach (var (r, c) in cells)
        {
            var occupant = battle.战场瓦片[r][c].当前棋子;
            if (!occupant.Exists()) { score += 3 + (rows - 1 - r); continue; }
            switch (种族融合.判定(occupant!._英雄种族, race))
            {
                case 融合结果.升星: score += 4; break;
                case 融合结果.混合: score += 5; break;
                case 融合结果.治疗:
                    score += occupant.剩余血量 < occupant.获取当前角色属性().最大生命值 * 0.7f ? 1 : 0;
                    break;
                default: score -= 6; break;
            }
        }
        // Rows this placement would complete.
        for (int r = 0; r < rows; r++)
        {
            if (battle.已经解锁的战线.Contains(r)) continue;
            var row = battle.战场瓦片[r];
            bool touched = false, full = true;
            for (int c = 0; c < row.Count && full; c++)
            {
                bool covered = false;
                foreach (var cell in cells) if (cell.r == r && cell.c == c) covered = true;
                touched |= covered;
                if (!covered && !row[c].当前棋子.Exists()) full = false;
            }
            if (touched && full) score += 8;
        }
        return score;
    }
}
