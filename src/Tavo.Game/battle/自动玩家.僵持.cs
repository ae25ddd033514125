using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The scripted player's eye for a stalemate (the rule is in 自动玩家.cs): an enemy is stuck once, for
/// <see cref="僵持秒数"/> game seconds, it has neither come closer nor been hurt below its lowest health so far. Each
/// enemy is watched on its own, so a summoner standing off a piece is seen while the minions it keeps calling up walk
/// in and die.
/// </summary>
public sealed partial class 自动玩家
{
    /// <summary>Game seconds in which an enemy neither comes closer nor loses health that make it stuck.</summary>
    public const float 僵持秒数 = 15f;

    /// <summary>How far (in cells) an enemy must come below its lowest point so far to count as coming closer.</summary>
    private const float 靠近阈值 = 0.1f;

    /// <summary>Half the height of an enemy's body when it has none (its box is 0.8 cells tall).</summary>
    private const float 默认敌人半高 = 0.4f;

    /// <summary>Formations placed to replace the piece in front of a stuck enemy.</summary>
    public int 破局次数;

    private sealed class 敌情
    {
        public EnemyBase 敌人 = null!;
        public float 最低位置, 最低血量;
        public double 起始;
        public int 帧;
    }

    private readonly Dictionary<GameObject, 敌情> _敌情 = new();
    private readonly List<GameObject> _离场 = new();
    private readonly bool?[] _种族会攻击 = new bool?[6];
    private readonly int?[] _种族射程 = new int?[6];
    private int _观察帧;

    /// <summary>The longest any enemy on the board has now stood without coming closer or being hurt (game seconds).</summary>
    public double 最久僵持秒数
    {
        get
        {
            double now = Time.timeAsDouble, longest = 0;
            foreach (var w in _敌情.Values) longest = Math.Max(longest, now - w.起始);
            return longest;
        }
    }

    /// <summary>Notes this frame's advances and wounds; called every frame, whatever the player is doing.</summary>
    private void 记录进展(战场 battle)
    {
        _观察帧++;
        double now = Time.timeAsDouble;
        foreach (var go in battle.所有的敌人)
        {
            if (活敌人(go) is not { } e) continue;
            float y = go.transform.position.Y;
            if (!_敌情.TryGetValue(go, out var w) || !ReferenceEquals(w.敌人, e))
            {
                w = new 敌情 { 敌人 = e, 最低位置 = y, 最低血量 = e.剩余血量, 起始 = now };
                _敌情[go] = w;
            }
            else if (y < w.最低位置 - 靠近阈值 * StaticType.格子间距 || e.剩余血量 < w.最低血量)
            {
                w.最低位置 = MathF.Min(w.最低位置, y);
                w.最低血量 = MathF.Min(w.最低血量, e.剩余血量);
                w.起始 = now;
            }
            w.帧 = _观察帧;
        }
        // An enemy that died or left is forgotten, so one taken again from the pool starts afresh.
        foreach (var (go, w) in _敌情)
            if (w.帧 != _观察帧) _离场.Add(go);
        foreach (var go in _离场) _敌情.Remove(go);
        _离场.Clear();
    }

    /// <summary>
    /// The stuck enemy nearest the camp that stands at a living piece, and that piece's tile; false when no enemy is stuck
    /// or none of the stuck ones stands at a piece.
    /// </summary>
    public bool 僵持目标(out EnemyBase enemy, out 瓦片 tile)
    {
        enemy = null!;
        tile = null!;
        double now = Time.timeAsDouble;
        float lowest = float.PositiveInfinity;
        foreach (var w in _敌情.Values)
        {
            var e = w.敌人;
            if (now - w.起始 < 僵持秒数 || !e.Exists() || e.bDead || !e.目标敌人.Exists() || e.目标敌人!.bDead) continue;
            var t = e.目标敌人._瓦片;
            if (!t.Exists() || !ReferenceEquals(t!.当前棋子, e.目标敌人)) continue;
            float y = e.transform.position.Y;
            if (y < lowest)
            {
                lowest = y;
                enemy = e;
                tile = t;
            }
        }
        return lowest < float.PositiveInfinity;
    }

    /// <summary>
    /// Whether a formation of <paramref name="race"/> poured on <paramref name="occupant"/> leaves there an attacker
    /// that reaches <paramref name="enemy"/> and was not there before: a piece of a different race whose chosen hero
    /// attacks (a primary race on a secondary piece only heals it), or a star for a piece that attacks and reaches it
    /// already.
    /// </summary>
    public bool 能破局(HeroBase occupant, EnemyBase enemy, 英雄种族 race)
    {
        var outcome = 种族融合.判定(occupant._英雄种族, race);
        float distance = MathF.Abs(enemy.transform.position.Y - occupant.transform.position.Y) / StaticType.格子间距;
        float halfBody = enemy.bodyCollider.Exists() ? enemy.bodyCollider!.size.Y * 0.5f : 默认敌人半高;
        // A piece looks along its column from its own place to half a cell short of its range.
        bool Reaches(int range) => range - 0.5f + halfBody >= distance;
        switch (outcome)
        {
            case 融合结果.治疗:
                return false;
            case 融合结果.升星:
                return occupant.英雄数据.英雄职业 != 英雄职业.牧师 && Reaches(occupant.获取当前角色属性().攻击范围);
            default:
                var left = 种族融合.结果种族(occupant._英雄种族, race);
                return 会攻击(left) && Reaches(射程(left));
        }
    }

    /// <summary>The race's chosen hero attacks (a healer never does); asked once per race and battle.</summary>
    private bool 会攻击(英雄种族 race) => _种族会攻击[(int)race] ??= GameUI.选择英雄(race).英雄职业 != 英雄职业.牧师;

    /// <summary>The range in cells of the race's chosen hero; asked once per race and battle.</summary>
    private int 射程(英雄种族 race) => _种族射程[(int)race] ??= GameUI.选择英雄(race).角色基础属性.攻击范围;

    /// <summary>After a placement that replaced the stuck enemy's piece: the new piece gets its own time to work.</summary>
    private void 重新计时(EnemyBase enemy)
    {
        if (_敌情.TryGetValue(enemy.gameObject, out var w)) w.起始 = Time.timeAsDouble;
    }
}
