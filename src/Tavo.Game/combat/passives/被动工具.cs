using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Combat;

/// <summary>Shared steps of the passives.</summary>
public static class 被动工具
{
    private static readonly Collider[] s_备用缓冲 = new Collider[100];

    /// <summary>The shared overlap buffer of 100 colliders (the main manager's, or a spare one without it).</summary>
    public static Collider[] 共享缓冲 => MainManager.Instance.Exists() ? MainManager.Instance!.temp : s_备用缓冲;

    /// <summary>
    /// The living or dead enemies whose colliders on the enemy layer lie within one cell of
    /// <paramref name="center"/> (at most 100), copied out of the shared buffer, so a blast that sets off
    /// another blast still walks its own list.
    /// </summary>
    public static List<EnemyBase> 敌人圆(Vector3 center) => 敌人圆(center, new List<EnemyBase>());

    /// <summary>The same, into <paramref name="list"/> (emptied first; a rented one, see <see cref="借列表"/>).</summary>
    public static List<EnemyBase> 敌人圆(Vector3 center, List<EnemyBase> list)
    {
        var buffer = 共享缓冲;
        int n = Physics2D.OverlapCircle(new Vector2(center.X, center.Y), StaticType.格子间距, StaticType.EnemyLayer, buffer);
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            var e = buffer[i].Exists() ? buffer[i].GetComponentInParent<EnemyBase>() : null;
            if (e.Exists() && !list.Contains(e!)) list.Add(e!);
            buffer[i] = null!;
        }
        return list;
    }

    private static readonly Stack<List<EnemyBase>> s_空列表 = new();

    /// <summary>An empty enemy list to fill and walk; give it back with <see cref="还列表"/> (blasts inside blasts each rent their own).</summary>
    public static List<EnemyBase> 借列表() => s_空列表.Count > 0 ? s_空列表.Pop() : new List<EnemyBase>();

    public static void 还列表(List<EnemyBase> list)
    {
        list.Clear();
        s_空列表.Push(list);
    }
}
