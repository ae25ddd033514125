using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The equipped commander skill's button on the battle HUD. It loads the equipped skill (none: the button is not
/// shown for the whole battle), plays "技能就绪" or "技能结束", and at each wave start makes a 每波刷新 skill ready
/// again; a 一局一次 skill, once cast, stays spent for the battle. Whether the button takes input changes when the
/// ready or spent animation ends (<see cref="关闭动画状态机"/>), but a cast is refused whenever the skill is not
/// castable, whatever the animation has done so far, so no skill is ever cast twice.
/// </summary>
public sealed class 指挥官技能UI : Component, IAnimationEventHandler
{
    public const string 就绪状态 = "技能就绪";
    public const string 结束状态 = "技能结束";
    public const string 结束事件 = "关闭动画状态机";
    public const float 引导延迟秒数 = 5f;
    public static readonly Color 已用颜色 = new(0.45f, 0.45f, 0.45f, 1f);

    public static 指挥官技能UI? Instance;

    public 技能结构 指挥官技能结构;
    public Image? 技能按钮;
    public Animator? animator;
    public 指挥官技能释放组件? 指挥官技能释放组件;
    public bool 技能可以释放 = true;
    /// <summary>A skill is equipped for this battle.</summary>
    public bool 已装备;
    /// <summary>What is hidden for the whole battle when no skill is equipped (the button's frame; else the button).</summary>
    public GameObject? 隐藏对象;

    static 指挥官技能UI() => GameRuntime.注册重置(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        var config = ConfigManager.现有实例;
        var (found, record) = config is not null ? config.指挥官技能Data.获取当前指挥官技能() : (false, new 技能结构());
        if (!found || record.指挥官技能 is null)
        {
            (隐藏对象 ?? gameObject).SetActive(false);
            return;
        }
        已装备 = true;
        战场外部.展示新手引导(引导枚举.指挥官技能释放引导, 引导延迟秒数);
        指挥官技能结构 = record;
        if (技能按钮.Exists()) 技能按钮!.sprite = 表资源.图片(record.图标) ?? 技能按钮.sprite;
        if (animator.Exists()) animator!.enabled = false;
        指挥官技能释放组件?.Init();
    }

    protected override void Start()
    {
        var battle = 战场.Instance;
        if (battle is not null) battle.波次开始技能 += 刷新技能;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The skill has been cast.</summary>
    public void 释放技能()
    {
        技能可以释放 = false;
        刷新技能表现();
    }

    /// <summary>Wave start: a skill that refreshes every wave is ready again.</summary>
    public void 刷新技能()
    {
        if (!this.Exists()) return;
        if (指挥官技能结构.指挥官技能刷新类型 == 指挥官技能刷新类型.每波刷新) 技能可以释放 = true;
        刷新技能表现();
    }

    /// <summary>Plays the ready or the spent state from its start.</summary>
    public void 刷新技能表现()
    {
        if (技能按钮.Exists()) 技能按钮!.color = 技能可以释放 ? Color.white : 已用颜色;
        if (!animator.Exists())
        {
            关闭动画状态机();
            return;
        }
        animator!.enabled = true;
        animator.Play(技能可以释放 ? 就绪状态 : 结束状态, restart: true);
    }

    /// <summary>The end of the ready or spent animation: the button takes input exactly when the skill is castable.</summary>
    public void 关闭动画状态机()
    {
        if (技能按钮.Exists()) 技能按钮!.raycastTarget = 技能可以释放;
        if (animator.Exists()) animator!.enabled = false;
    }

    public void OnAnimationEvent(Animator a, AnimationEvent e)
    {
        if (e.name == 结束事件) 关闭动画状态机();
    }

    /// <summary>The button's two animations: a pop when ready, a shrink when spent; each ends with <see cref="结束事件"/>.</summary>
    public static AnimatorController 按钮动画()
    {
        static AnimationClip Clip(string name, float length, params (float t, float s)[] keys) => new(name, length)
        {
            scaleKeys = keys.Select(k => new Key<System.Numerics.Vector3>(k.t, new System.Numerics.Vector3(k.s, k.s, 1f))).ToArray(),
            events = [new AnimationEvent(length, 结束事件)],
        };
        return new AnimatorController("指挥官技能按钮", new[]
        {
            new AnimatorState(就绪状态, Clip(就绪状态, 0.4f, (0f, 1f), (0.2f, 1.2f), (0.4f, 1f))),
            new AnimatorState(结束状态, Clip(结束状态, 0.3f, (0f, 1f), (0.15f, 0.85f), (0.3f, 1f))),
        }, 就绪状态);
    }
}
