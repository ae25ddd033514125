using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// Owns every live buff logic and visual of the scene: clones logics for their targets, merges repeated
/// applications by the stacking rule, ticks timed logics every frame on game time, ends them when their
/// time runs out, and drops whatever belongs to a dead or vanished character.
///
/// Buffs may be added while the update runs (a burn hit kills, and a death or kill hook buffs someone):
/// the update walks a copy of the characters and each list by index from the end, so such additions
/// never corrupt it; a logic added during the update first ticks in the next frame.
///
/// A battle applies and ends buffs all the time, so the manager keeps what it lets go of (the logic lists, the
/// visual entries and their lists) and takes them again, and a repeated application merges the template itself
/// into the running logic instead of a clone of it: once warm it allocates nothing per application.
/// </summary>
public sealed class BuffManager : CanBeDestroyInstanceBase<BuffManager>
{
    public List<BuffEffectS> effects = new();
    public Dictionary<CharacterBase, List<LogicBase>> logics = new();
    public List<CharacterBase> needRemoveCharacter = new();
    public List<BuffEffectS> needRemoveEffects = new();

    private readonly List<CharacterBase> _keys = new();
    private readonly List<LogicBase> _added = new();
    private readonly Stack<List<LogicBase>> _空逻辑列表 = new();
    /// <summary>Lists let go while the update walks them: kept only once it is done.</summary>
    private readonly List<List<LogicBase>> _更新后留下 = new();
    private readonly Stack<BuffEffectS> _空特效条目 = new();
    private readonly Stack<EffectStruct> _空特效 = new();
    private bool _updating;

    /// <summary>The manager of the scene if one exists; never creates one.</summary>
    public static BuffManager? 现有实例 => _instance.Exists() ? _instance : null;

    protected override void Awake()
    {
        effects = new List<BuffEffectS>();
        logics = new Dictionary<CharacterBase, List<LogicBase>>();
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>Applies a buff template: its logic, then its visual for the logic's time (or for ever when permanent).</summary>
    public void AddBuff(CharacterBase characterBase, Buff buff)
    {
        if (buff.logicBase is not null)
        {
            AddLogic(characterBase, buff.logicBase);
            if (buff.logicBase.Logic类型 == Logic存在类型.计时)
            {
                if (buff.effect.剩余时间 < buff.logicBase.持续时间) buff.effect.剩余时间 = buff.logicBase.持续时间;
            }
            else
            {
                buff.effect.剩余时间 = -100f;
            }
        }
        AddEffect(characterBase, buff.effect, false);
    }

    /// <summary>Applies a logic template to a living character by its stacking rule.</summary>
    public void AddLogic(CharacterBase _characterBase, LogicBase logicBase)
    {
        if (!_characterBase.Exists() || _characterBase.bDead) return;
        if (!logics.TryGetValue(_characterBase, out var list))
        {
            list = _空逻辑列表.Count > 0 ? _空逻辑列表.Pop() : new List<LogicBase>();
            logics[_characterBase] = list;
        }
        switch (logicBase.叠加类型)
        {
            case Logic叠加类型.刷新:
                var type = logicBase.GetType();
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i].GetType() != type) continue;
                    // The running logic reads the newcomer's values (a clone would carry the same ones).
                    list[i].更新Logic(logicBase);
                    return;
                }
                break;
            case Logic叠加类型.共存:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(logicBase), logicBase.叠加类型, "叠加类型");
        }
        var clone = logicBase.Clone();
        clone.初始Logic(_characterBase);
        list.Add(clone);
        if (_updating) _added.Add(clone);
    }

    /// <summary>Shows a visual on a living owner, or sets the time of the one with the same key (<paramref name="刷新"/> restarts it).</summary>
    public void AddEffect(CharacterBase _owner, Effect effect, bool 刷新)
    {
        if (string.IsNullOrEmpty(effect.effectObject) || !_owner.Exists() || _owner.bDead || 战斗表现.关闭特效) return;
        BuffEffectS? entry = null;
        for (int i = 0; i < effects.Count; i++)
            if (ReferenceEquals(effects[i].Owner, _owner)) { entry = effects[i]; break; }
        if (entry is not null)
        {
            foreach (var e in entry.effectList)
            {
                if (e.key != effect.effectName) continue;
                e.剩余时间 = effect.剩余时间;
                if (刷新 && e.特效物体.Exists())
                {
                    e.特效物体.SetActive(false);
                    e.特效物体.SetActive(true);
                }
                return;
            }
        }
        var visual = 生成特效(_owner, effect.effectObject);
        if (visual is null) return;
        var item = _空特效.Count > 0 ? _空特效.Pop() : new EffectStruct();
        item.剩余时间 = effect.剩余时间;
        item.key = effect.effectName;
        item.特效物体 = visual;
        if (entry is null)
        {
            entry = _空特效条目.Count > 0 ? _空特效条目.Pop() : new BuffEffectS();
            entry.Owner = _owner;
            effects.Add(entry);
        }
        entry.effectList.Add(item);
    }

    private static readonly HashSet<string> s_缺少的特效 = new();

    static BuffManager() => GameRuntime.注册重置(s_缺少的特效.Clear);

    private static GameObject? 生成特效(CharacterBase owner, string address)
    {
        var pool = PoolManager.Instance;
        if (!pool.Exists()) return null;
        if (!Assets.Has(address))
        {
            // A table naming a visual that was never made: the buff works without it, told once per address.
            if (s_缺少的特效.Add(address)) Log.Warning("no buff visual template at " + address + "; the buff goes on without it");
            return null;
        }
        var template = Assets.Load<Template>(address);
        var obj = pool!.GetPoolObject(template.name, template, owner.transform, owner.transform.position, 0f, 1f);
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        return obj;
    }

    /// <summary>
    /// Drops everything of one character at once: its logics without their removal (its next set-up
    /// resets it) and its visuals back to the pool. A death calls it, so an enemy taken from the pool
    /// again in the same frame starts clean.
    /// </summary>
    public void 移除角色(CharacterBase characterBase)
    {
        if (logics.Remove(characterBase, out var list)) 留下(list);
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(effects[i].Owner, characterBase)) continue;
            var entry = effects[i];
            回收(entry);
            effects.RemoveAt(i);
            留下(entry);
        }
    }

    /// <summary>Sends the entry's visuals back to the pool and keeps their records for later.</summary>
    private void 回收(BuffEffectS entry)
    {
        var pool = PoolManager.Instance;
        foreach (var e in entry.effectList)
        {
            if (pool.Exists()) pool!.AddObjectToPool(e.特效物体);
            留下(e);
        }
        entry.effectList.Clear();
    }

    private void 留下(List<LogicBase> list)
    {
        if (_updating)
        {
            _更新后留下.Add(list);
            return;
        }
        list.Clear();
        _空逻辑列表.Push(list);
    }

    private void 留下(BuffEffectS entry)
    {
        entry.Owner = null!;
        entry.effectList.Clear();
        _空特效条目.Push(entry);
    }

    private void 留下(EffectStruct e)
    {
        e.特效物体 = null!;
        e.key = "";
        _空特效.Push(e);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        needRemoveCharacter.Clear();
        _keys.Clear();
        foreach (var k in logics.Keys) _keys.Add(k);
        _updating = true;
        try
        {
            foreach (var character in _keys)
            {
                if (!logics.TryGetValue(character, out var list)) continue;
                if (!character.Exists() || character.bDead)
                {
                    needRemoveCharacter.Add(character);
                    continue;
                }
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (i >= list.Count) continue;
                    var logic = list[i];
                    if (logic.Logic类型 != Logic存在类型.计时 || _added.Contains(logic)) continue;
                    logic.持续时间 -= dt;
                    logic.UpDateLogic();
                    if (logic.持续时间 <= 0f)
                    {
                        logic.移除Logic();
                        list.Remove(logic);
                        if (list.Count == 0) needRemoveCharacter.Add(character);
                    }
                    // A burn that killed its owner ends the walk of its list; the death dropped the rest.
                    if (character.bDead) break;
                }
            }
        }
        finally
        {
            _updating = false;
            _added.Clear();
        }
        foreach (var l in _更新后留下) 留下(l);
        _更新后留下.Clear();
        foreach (var c in needRemoveCharacter)
            if (logics.TryGetValue(c, out var l) && (l.Count == 0 || !c.Exists() || c.bDead))
            {
                logics.Remove(c);
                留下(l);
            }

        needRemoveEffects.Clear();
        for (int n = 0; n < effects.Count; n++)
        {
            var entry = effects[n];
            if (!entry.Owner.Exists() || entry.Owner.bDead)
            {
                needRemoveEffects.Add(entry);
                回收(entry);
                continue;
            }
            var list = entry.effectList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var e = list[i];
                if (e.剩余时间 > -100f && e.剩余时间 <= 0f)
                {
                    var pool = PoolManager.Instance;
                    if (pool.Exists()) pool!.AddObjectToPool(e.特效物体);
                    list.RemoveAt(i);
                    留下(e);
                }
                else
                {
                    e.剩余时间 -= dt;
                }
            }
            if (list.Count == 0) needRemoveEffects.Add(entry);
        }
        foreach (var entry in needRemoveEffects)
        {
            effects.Remove(entry);
            留下(entry);
        }
    }
}
