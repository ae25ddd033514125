using Tavo.Config;

namespace Tavo.Combat;

/// <summary>
/// What passives left on one receiving hero: for each application, the passive instance that gave
/// it and its state (the callback it added, its random draw, its pending wait). A hero that holds
/// the same passive from two givers keeps two entries; taking one away takes the last entry of that
/// instance. Passive records themselves stay unchanged, so a table record can be applied to any
/// number of heroes in any number of battles.
/// </summary>
public sealed class 被动状态表
{
    private readonly List<(被动技能 被动, object 状态)> _条目 = new();

    public int Count => _条目.Count;

    public void 记住(被动技能 被动, object 状态) => _条目.Add((被动, 状态));

    /// <summary>Removes and returns the state of the last application of <paramref name="被动"/>.</summary>
    public bool 取出<T>(被动技能 被动, out T 状态) where T : class
    {
        for (int i = _条目.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_条目[i].被动, 被动) || _条目[i].状态 is not T t) continue;
            _条目.RemoveAt(i);
            状态 = t;
            return true;
        }
        状态 = null!;
        return false;
    }

    /// <summary>The state of the last application of <paramref name="被动"/>, left in place.</summary>
    public bool 查看<T>(被动技能 被动, out T 状态) where T : class
    {
        for (int i = _条目.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_条目[i].被动, 被动) || _条目[i].状态 is not T t) continue;
            状态 = t;
            return true;
        }
        状态 = null!;
        return false;
    }

    public void Clear() => _条目.Clear();
}
