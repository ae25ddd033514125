/*
 * Exercises commander skills from two sides: some tests call a skill's effect directly and read
 * the changed pieces, enemies and buffs, others play a finger on the skill button and read what
 * was cast. A pointer test starts a battle with the skill already equipped, usually swaps the
 * effect for a counter, then presses, moves and releases with a frame stepped after each action.
 * The button and its input component are reached through a singleton, so a battle must be running
 * before a helper touches them. Time scale, camera sizes and the arrow's objects are checked both
 * during a drag and after it, since a drag changes them and has to put them back.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Game.Tests.Hud;

/// <summary>A skill effect that counts its casts (the input's collaborator in the input tests).</summary>
public sealed class 计数指挥官技能 : 指挥官技能
{
    public int 无目标, 位置, 英雄, 格子;
    /// <summary>
    /// Stays null until a cast on a hero, so a test can tell "no hero cast" from "cast on the wrong
    /// hero".
    /// </summary>
    public HeroBase? 最后英雄;
    public Vector3 最后位置;
    public void 技能效果() => 无目标++;
    public void 技能效果(Vector3 Pos) { 位置++; 最后位置 = Pos; }
    public void 技能效果(HeroBase _heroBase) { 英雄++; 最后英雄 = _heroBase; }
    public void 技能效果(瓦片 _瓦片) => 格子++;
    /// <summary>
    /// Accepts every cast type, so the counter fits whatever record it is put into and the gesture
    /// alone decides whether a cast arrives.
    /// </summary>
    public bool 作用于(指挥官技能类型 类型) => true;
}

public class 指挥官技能Tests
{
    /// <summary>
    /// The skill is written into the player data in the callback that runs ahead of the battle,
    /// because the button takes its skill from there when the battle starts. A null skill gives a
    /// battle whose button is inactive.
    /// </summary>
    private static HUD测试环境 开战(string? skill, int 关卡 = 4) =>
        HUD测试环境.开战(关卡, 开战前: () => DataManager.当前玩家数据.当前选择的指挥官技能 = skill);

    /// <summary>
    /// Read from the singleton on each access and not cached, so a test that opens a second battle
    /// gets that battle's button.
    /// </summary>
    private static 指挥官技能UI 按钮 => 指挥官技能UI.Instance!;
    private static 指挥官技能释放组件 输入 => 按钮.指挥官技能释放组件!;

    /// <summary>Swaps the equipped skill's effect for a counter (the record's cast type stays).</summary>
    private static 计数指挥官技能 计数()
    {
        var c = new 计数指挥官技能();
        // Works on the running button's own record, so it has to come after the battle has started
        // and before the gesture that is to be counted.
        按钮.指挥官技能结构.指挥官技能 = c;
        return c;
    }

    private static Vector2 按钮点()
    {
        // The button's world position goes through its own canvas, because the pointer takes
        // screen points and not world points.
        var canvas = 按钮.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(按钮.transform.position);
    }

    /// <summary>
    /// Press and release each get a frame of their own; with no step between them the input would
    /// never see the button held. The whole tap takes two frames.
    /// </summary>
    private static void 点按(HUD测试环境 env)
    {
        var p = 按钮点();
        Pointer.Press(p);
        env.h.Step(1);
        Pointer.Release(p);
        env.h.Step(1);
    }

    /// <summary>Drags the arrow so that its tip ends over <paramref name="world"/>; returns the finger's last point.</summary>
    private static Vector2 拖箭头到(HUD测试环境 env, Vector3 world, bool release = true)
    {
        var start = 按钮点();
        Pointer.Press(start);
        env.h.Step(1);
        // A short move of 40 pixels down starts the drag first, so the arrow is already in use
        // when the aiming below reads its tip.
        Pointer.MoveTo(start + new Vector2(0, -40));
        env.h.Step(1);
        var finger = 箭头移到(env, world);
        // Without the release the finger stays down, so that the caller can check the state in
        // mid-drag; the caller then has to release the pointer itself.
        if (release)
        {
            Pointer.Release(finger);
            env.h.Step(1);
        }
        return finger;
    }

    /// <summary>Moves the finger of a running drag until the arrow's tip stands over <paramref name="world"/>.</summary>
    private static Vector2 箭头移到(HUD测试环境 env, Vector3 world)
    {
        var cam = MainManager.Instance!.uiCamera!;
        Vector2 S(Vector3 w) { var s = cam.WorldToScreenPoint(w); return new Vector2(s.X, s.Y); }
        // First guess: the target's screen point less the input's offset between finger and arrow.
        // The loop corrects what this leaves over.
        var finger = S(world) - 输入.偏移值;
        for (int pass = 0; pass < 3; pass++)
        {
            Pointer.MoveTo(finger);
            env.h.Step(1);
            // Adds the remaining error to the finger: with the target at (500, 900) and the tip at
            // (504, 895) the finger moves by (-4, 5). The correction of the third pass goes only
            // into the returned point and is not sent as a move.
            finger += S(world) - S(输入.箭头尖尖!.position);
        }
        return finger;
    }

    /// <summary>
    /// The lookup returns a tuple; its second item is the record.
    /// </summary>
    private static 技能结构 记录(string name) => ConfigManager.Instance.指挥官技能Data.获取当前指挥官技能(name).Item2;

    // ---- the table ----

    [Fact]
    public void The_shipped_table_has_a_skill_for_every_strategy_and_every_cast_type_with_an_acting_operation()
    {
        using var env = 开战(null);
        var records = ConfigManager.Instance.指挥官技能Data.指挥官技能结构;
        // Compares exact types, so a record whose effect is a subclass of a strategy does not
        // count for that strategy.
        foreach (var t in new[] { typeof(指定棋子升到三阶三星), typeof(生成物体), typeof(加固加固) })
            Assert.Contains(records, r => r.指挥官技能!.GetType() == t);
        foreach (var type in new[] { 指挥官技能类型.点击释放, 指挥官技能类型.拖拽到任意位置, 指挥官技能类型.拖拽到目标英雄 })
            Assert.Contains(records, r => r.指挥官技能类型 == type);
        Assert.Contains(records, r => r.指挥官技能刷新类型 == 指挥官技能刷新类型.每波刷新);
        Assert.Contains(records, r => r.指挥官技能刷新类型 == 指挥官技能刷新类型.一局一次);
        // Ties each record's two halves together: the effect must act on the cast type its record
        // declares, otherwise the gesture would be accepted and the cast would do nothing.
        Assert.All(records, r => Assert.True(r.指挥官技能!.作用于(r.指挥官技能类型)));
    }

    // ---- the strategies ----

    [Fact]
    public void Raising_a_grade_1_piece_makes_it_grade_3_with_3_stars_and_heals_it_and_a_dead_piece_is_skipped()
    {
        using var env = 开战(null);
        var hero = env.放置(0, 0, 英雄种族.瑞德);
        env.h.Step(3);
        Assert.Equal((1, 0), (hero.Level, hero.Star));
        // The base value is kept apart from the current maximum because the rises are measured in
        // the base: with a base of 100 and a maximum of 120, two rises of 50 must give 220.
        float baseHp = hero.角色基础属性.最大生命值;
        float max0 = hero.获取当前角色属性().最大生命值;
        // Health is lowered to 1 so that the comparison with the new maximum further down proves a
        // full heal and not just a raised limit.
        hero.剩余血量 = 1;
        new 指定棋子升到三阶三星().技能效果(hero);
        env.h.Step(3);
        Assert.Equal((3, 3), (hero.Level, hero.Star));
        // Two grade rises, each half the base more.
        Assert.Equal(max0 + baseHp, hero.获取当前角色属性().最大生命值, 2);
        Assert.Equal(hero.获取当前角色属性().最大生命值, hero.剩余血量, 2);

        var dead = env.放置(0, 1, 英雄种族.布鲁);
        env.h.Step(3);
        // Only the flag is set, so the piece still stands on its tile and the effect itself has to
        // notice that it is dead.
        dead.bDead = true;
        new 指定棋子升到三阶三星().技能效果(dead);
        env.h.Step(3);
        Assert.Equal(1, dead.Level);
    }

    /// <summary>
    /// Casts the table's real effect on three living pieces and a dead one, then looks into the
    /// buff manager for what each of them received.
    /// </summary>
    [Fact]
    public void Fortify_gives_every_living_piece_its_own_invincibility_and_leaves_the_template_alone()
    {
        using var env = 开战(null);
        var pieces = new[] { env.放置(0, 0, 英雄种族.瑞德), env.放置(0, 1, 英雄种族.布鲁), env.放置(1, 0, 英雄种族.格润) };
        var dead = env.放置(1, 1, 英雄种族.瑞德);
        env.h.Step(3);
        dead.bDead = true;
        var skill = (加固加固)记录("全军加固").指挥官技能!;
        skill.技能效果();
        var bm = BuffManager.Instance!;
        // Single fails on an empty list as well as on two entries, so each piece must hold exactly
        // one buff logic.
        var logics = pieces.Select(p => Assert.Single(bm.logics[p])).ToList();
        Assert.All(logics, l => Assert.IsType<不能能被伤害>(l));
        // One logic shared by the three pieces would give a count of 1 here, and its owner and
        // remaining time would then be common to them all.
        Assert.Equal(3, logics.Distinct().Count());
        Assert.False(bm.logics.ContainsKey(dead));
        Assert.All(pieces, p => Assert.False(p.能(能状态.能被伤害)));
        // The buff in the skill record is the pattern for later casts. An owner or a running time
        // left on it would show that the cast had used the pattern itself instead of a copy.
        Assert.Null(skill.无敌buff.logicBase!.OwnerCharacter);
        Assert.Equal(0f, skill.无敌buff.effect.剩余时间);

        // An empty board: nothing.
        foreach (var p in pieces) p.bDead = true;
        int before = bm.logics.Count;
        skill.技能效果();
        Assert.Equal(before, bm.logics.Count);
    }

    [Fact]
    public void The_strike_hits_each_enemy_in_its_circle_once_with_its_own_damage_and_stuns_it_then_the_object_goes_back_to_the_pool()
    {
        using var env = 开战(null, 关卡: 10);
        var pool = PoolManager.Instance!;
        // Takes an enemy from the pool and adds it to the battle's list. Health of 10,000 lets it
        // survive the strike, so the loss can be measured, and switching off movement keeps it at
        // the distance the test chose.
        EnemyBase 敌(Vector3 p)
        {
            var go = pool.GetPoolObject("普通小黑", Assets.Load<Template>("普通小黑"), null, p, 0, 1);
            env.battle.所有的敌人.Add(go);
            var e = go.GetComponent<EnemyBase>()!;
            e.剩余血量 = 10_000;
            e.能力状态[能状态.能移动] = false;
            return e;
        }
        var centre = new Vector3(0, 1, 0);
        var near = new[] { 敌(centre), 敌(centre + new Vector3(1, 0, 0)), 敌(centre + new Vector3(0, -1.2f, 0)) };
        // Three units from the centre, against at most 1.2 for the near ones: this enemy must be
        // left out.
        var far = 敌(centre + new Vector3(3, 0, 0));
        // The first enemy's hook halves what reaches it: the others still take the whole strike.
        foreach (var e in near) e.受击附带效果.Add((_, d) => d.伤害值 *= 0.5f);
        // After these clears the first enemy has exactly one halving hook and the other two have
        // none. A second hook left on the first would halve twice and turn the 500 expected below
        // into 250.
        near[0].受击附带效果.Clear();
        near[0].受击附带效果.Add((_, d) => d.伤害值 *= 0.5f);
        near[1].受击附带效果.Clear();
        near[2].受击附带效果.Clear();
        // An enemy with a second collider on its body is still hit once.
        near[1].gameObject.AddComponent<CircleCollider>().radius = 0.3f;
        env.h.Step(1);

        var skill = (生成物体)记录("天雷一击").指挥官技能!;
        skill.技能效果(centre);
        env.h.Step(1);
        // The first enemy loses 500 × 0.9 = 450 and ends at 9,550; the other two lose 1000 × 0.9 =
        // 900 and end at 9,100. A damage object shared between hits would carry the first enemy's
        // halving over to the others, and a hit per collider would cost the second enemy 1,800.
        Assert.Equal(10_000 - 500 * 0.9f, near[0].剩余血量, 1);
        Assert.Equal(10_000 - 1000 * 0.9f, near[1].剩余血量, 1);
        Assert.Equal(10_000 - 1000 * 0.9f, near[2].剩余血量, 1);
        Assert.Equal(10_000, far.剩余血量);
        var bm = BuffManager.Instance!;
        Assert.All(near, e => Assert.IsType<眩晕>(Assert.Single(bm.logics[e])));
        Assert.False(bm.logics.ContainsKey(far));

        var placed = GameObject.FindObjectOfType<点击疗法>()!;
        // Still 1000 after the hook has halved a hit, so the hook worked on a copy and the placed
        // object's own damage is untouched.
        Assert.Equal(1000f, placed.temp!.伤害值);
        Assert.Equal(伤害类型.魔法伤害, placed.temp.伤害类型);
        Assert.True(placed.gameObject.activeSelf);
        // A margin of 0.05 seconds past the skill's duration; the object is then switched off but
        // still reachable, as a pooled object is.
        env.h.StepSeconds(skill.持续时间 + 0.05);
        Assert.False(placed.gameObject.activeSelf);

        // Placed again where nobody stands: no hit, no stun.
        foreach (var e in near.Append(far)) e.死亡(null);
        env.h.Step(1);
        skill.技能效果(new Vector3(0, -2, 0));
        env.h.Step(1);
        // Only living characters are checked, so entries that belong to the enemies killed above
        // may remain without failing the test.
        Assert.DoesNotContain(bm.logics, kv => !kv.Key.bDead);
    }

    [Fact]
    public void A_stasis_field_stuns_an_entering_enemy_for_what_is_left_of_its_five_seconds()
    {
        using var env = 开战(null);
        var skill = (生成物体)记录("静止领域").指挥官技能!;
        Assert.Equal(静止领域.场持续秒数, skill.持续时间);
        // Calls the placing step itself because it returns the object, whose age the test needs
        // later.
        var field = skill.放置(new Vector3(0, 0, 0))!;
        // The field ages with nobody in it, so the enemy enters late and a stun of the full five
        // seconds could be told from one of the rest.
        env.h.StepSeconds(2);
        var go = PoolManager.Instance!.GetPoolObject("普通小黑", Assets.Load<Template>("普通小黑"), null, new Vector3(0, 1.9f, 0), 0, 1);
        env.battle.所有的敌人.Add(go);
        var e = go.GetComponent<EnemyBase>()!;
        env.h.RunUntil(() => BuffManager.Instance!.logics.ContainsKey(e), 600);
        var stun = Assert.IsType<眩晕>(BuffManager.Instance!.logics[e][0]);
        float age = field.GetComponent<静止领域>()!.已经用时;
        Assert.InRange(age, 2f, 2.6f);
        // An enemy that enters at an age of 2.3 seconds must be stunned for 5 - 2.3 = 2.7, so that
        // field and stun end together.
        Assert.Equal(5f - age, stun.持续时间, 1);
        Assert.False(e.能(能状态.能移动));

        // The field was at least 2 seconds old, so it is now past 5.2: both it and the stun have
        // run out. Its age must be back at 0, or the next use of the pooled object would start
        // partly spent.
        env.h.StepSeconds(3.2);
        Assert.False(field.activeSelf);
        Assert.Equal(0f, field.GetComponent<静止领域>()!.已经用时);
        Assert.True(e.能(能状态.能移动));
    }

    // ---- the button ----

    [Fact]
    public void Without_an_equipped_skill_there_is_no_button()
    {
        using var env = 开战(null);
        Assert.False(按钮.gameObject.activeInHierarchy);
        Assert.False(按钮.已装备);
    }

    /// <summary>
    /// A spent skill is guarded twice: by the ready flag while the button still takes input, and by
    /// the switched-off raycast once the animation has ended. The taps below meet each guard in
    /// turn.
    /// </summary>
    [Fact]
    public void A_tap_casts_a_tap_skill_once_even_when_tapped_again_during_the_spent_animation()
    {
        using var env = 开战("全军加固");
        env.h.Step(2);
        Assert.True(按钮.gameObject.activeInHierarchy);
        var c = 计数();
        点按(env);
        Assert.Equal(1, c.无目标);
        Assert.False(按钮.技能可以释放);
        Assert.Equal(指挥官技能UI.结束状态, 按钮.animator!.currentState);
        // Still in the spent animation (the button takes input until it ends): further taps cast nothing.
        Assert.True(按钮.技能按钮!.raycastTarget);
        点按(env);
        env.h.StepSeconds(0.5);
        Assert.False(按钮.技能按钮.raycastTarget);
        Assert.False(按钮.animator.enabled);
        点按(env);
        Assert.Equal(1, c.无目标);

        // Once per battle: the next wave start leaves it spent.
        按钮.刷新技能();
        // Half a second is enough for a ready animation to finish, so one started by mistake would
        // have turned the raycast on again by the time it is checked.
        env.h.StepSeconds(0.5);
        Assert.False(按钮.技能可以释放);
        Assert.False(按钮.技能按钮.raycastTarget);
    }

    [Fact]
    public void A_skill_refreshed_each_wave_is_ready_again_at_the_next_wave_start()
    {
        using var env = 开战("天雷一击");
        var c = 计数();
        拖箭头到(env, env.格(3, 2).transform.position);
        Assert.Equal(1, c.位置);
        env.h.StepSeconds(0.5);
        Assert.False(按钮.技能按钮!.raycastTarget);
        // The wave number is kept so that the wait ends at the real start of the next wave; the
        // refresh then comes from the battle and not from a call by the test.
        int wave = env.battle.当前敌人波次;
        env.h.RunUntil(() => env.battle.当前敌人波次 > wave, 60 * 60);
        Assert.True(按钮.技能可以释放);
        Assert.Equal(指挥官技能UI.就绪状态, 按钮.animator!.currentState);
        // The ready flag is set at once, but the button takes the pointer again only after the
        // ready animation, so the second drag has to wait for it.
        env.h.StepSeconds(0.5);
        Assert.True(按钮.技能按钮.raycastTarget);
        拖箭头到(env, env.格(3, 2).transform.position);
        Assert.Equal(2, c.位置);
    }

    [Fact]
    public void A_long_press_shows_the_info_and_its_release_casts_nothing_until_ten_frames_later()
    {
        using var env = 开战("全军加固");
        var c = 计数();
        var p = 按钮点();
        Pointer.Press(p);
        // Nothing is shown at 0.9 seconds and the info is there at 1.1, which puts the long-press
        // limit between the two.
        env.h.StepSeconds(0.9);
        Assert.False(输入.已展示技能介绍);
        env.h.StepSeconds(0.2);
        Assert.True(输入.已展示技能介绍);
        Assert.True(输入.详情介绍!.activeSelf);
        Assert.Equal("全军加固", 输入.名称!.text);
        Assert.Equal(记录("全军加固").指挥官技能描述, 输入.描述!.text);
        Pointer.Release(p);
        env.h.Step(1);
        Assert.Equal(0, c.无目标);
        // This tap is released two frames after the long press ended, well inside the ten refused
        // frames.
        点按(env);
        Assert.Equal(0, c.无目标);
        // A tap whose release comes nine frames after the long press's release is still refused.
        env.h.Step(5);
        点按(env);
        Assert.Equal(0, c.无目标);
        Assert.True(输入.详情介绍.activeSelf);
        // The info panel is still open ten frames after the long press ended and has to be gone by
        // the twentieth; the tap that follows is the first one accepted.
        env.h.Step(10);
        Assert.False(输入.详情介绍.activeSelf);
        点按(env);
        Assert.Equal(1, c.无目标);
    }

    /// <summary>
    /// Runs two battles one after the other; the first is disposed before the second starts, and
    /// the counter is put in anew because each battle has its own button.
    /// </summary>
    [Fact]
    public void A_tap_on_a_drag_skill_and_a_drag_on_a_tap_skill_do_nothing()
    {
        using (var env = 开战("天雷一击"))
        {
            var c = 计数();
            点按(env);
            Assert.Equal(0, c.位置 + c.无目标);
            Assert.True(按钮.技能可以释放);
        }
        using (var env = 开战("全军加固"))
        {
            var c = 计数();
            拖箭头到(env, env.格(3, 2).transform.position);
            Assert.Equal(0, c.位置 + c.无目标);
            Assert.True(按钮.技能可以释放);
            Assert.Equal(1f, Time.timeScale, 3);
        }
    }

    [Fact]
    public void Dragging_a_hero_skill_onto_a_piece_casts_on_it_and_restores_speed_3_cameras_and_the_bottom_bar()
    {
        using var env = 开战("火线晋升");
        // Two presses lead from speed 1 to 3. Starting from another speed than 1 shows that the
        // drag restores the player's choice and not a fixed value.
        env.ui.修改游戏运行速度();
        env.ui.修改游戏运行速度();
        Assert.Equal(3f, Time.timeScale, 3);
        var hero = env.放置(2, 2, 英雄种族.瑞德);
        env.h.Step(2);
        var c = 计数();
        var bottom = 输入.底部UI!;
        var world = MainManager.Instance!.mCamera!;
        var uiCam = MainManager.Instance!.uiCamera!;

        拖箭头到(env, env.格(2, 2).transform.position, release: false);
        Assert.Equal(0.3f, Time.timeScale, 3);
        Assert.False(bottom.activeSelf);
        Assert.True(输入.取消释放!.activeSelf);
        Assert.True(输入.箭头根!.gameObject.activeSelf);
        // The UI camera has its new size at once while the world camera glides there, hence the
        // 0.15 seconds before the world camera is checked, here and after the release.
        Assert.Equal(8f * StaticType.cameraScale, uiCam.orthographicSize, 3);
        env.h.StepSeconds(0.15);
        Assert.Equal(8f * StaticType.cameraScale, world.orthographicSize, 3);
        Assert.Same(env.格(2, 2), 输入.当前选中瓦片);
        Assert.Equal(new Color(1, 1, 1, 1), env.格(2, 2).选中框!.color);
        Assert.True(输入.当前是否可以释放技能);
        Assert.Equal(指挥官技能释放组件.可释放颜色, 输入.箭头!.GetComponent<Image>()!.color);
        // The body segments follow the curve, growing from 0.5 to 0.95.
        Assert.Equal(10, 输入.身体节点.Count);
        Assert.Equal(0.5f, 输入.身体节点[0].localScale.X, 3);
        Assert.Equal(0.95f, 输入.身体节点[9].localScale.X, 3);

        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(1, c.英雄);
        // Compares the reference, so the cast must have received the very piece that stands on the
        // highlighted tile.
        Assert.Same(hero, c.最后英雄);
        Assert.False(按钮.技能可以释放);
        Assert.Equal(3f, Time.timeScale, 3);
        Assert.True(bottom.activeSelf);
        Assert.False(输入.取消释放.activeSelf);
        Assert.False(输入.箭头根.gameObject.activeSelf);
        Assert.Equal(new Color(0, 0, 0, 0), env.格(2, 2).选中框!.color);
        Assert.Equal(8f, uiCam.orthographicSize, 3);
        env.h.StepSeconds(0.15);
        Assert.Equal(8f, world.orthographicSize, 3);
    }

    [Fact]
    public void A_hero_skill_dragged_onto_an_empty_tile_is_red_and_casts_nothing_without_a_toast()
    {
        using var env = 开战("火线晋升");
        var c = 计数();
        拖箭头到(env, env.格(3, 1).transform.position, release: false);
        Assert.False(输入.当前是否可以释放技能);
        Assert.Equal(指挥官技能释放组件.不可释放颜色, 输入.箭头!.GetComponent<Image>()!.color);
        // The tile counts as selected although the skill cannot be cast on it; selection and
        // permission are separate states.
        Assert.Same(env.格(3, 1), 输入.当前选中瓦片);
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(0, c.英雄);
        Assert.True(按钮.技能可以释放);
        // The arrow was already red, so the refusal needs no message. The toast belongs to the
        // case where the target was valid at the last move and is gone at the release.
        Assert.DoesNotContain(指挥官技能释放组件.需要目标提示, 战场外部.最近提示);
    }

    [Fact]
    public void A_hero_that_died_after_the_last_move_is_refused_with_a_toast_and_the_skill_stays_ready()
    {
        using var env = 开战("火线晋升");
        var hero = env.放置(2, 2, 英雄种族.瑞德);
        env.h.Step(2);
        var c = 计数();
        拖箭头到(env, env.格(2, 2).transform.position, release: false);
        Assert.True(输入.当前是否可以释放技能);
        // The hero dies with no move or frame before the release, so the permission worked out at
        // the last move is still true. Only a second check at the release can refuse the cast.
        hero.bDead = true;
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(0, c.英雄);
        Assert.True(按钮.技能可以释放);
        Assert.Contains(指挥官技能释放组件.需要目标提示, 战场外部.最近提示);
        Assert.Equal(1f, Time.timeScale, 3);
    }

    [Fact]
    public void A_drag_released_over_the_cancel_zone_casts_nothing()
    {
        using var env = 开战("天雷一击");
        var c = 计数();
        var cancel = 输入.取消释放!;
        拖箭头到(env, env.格(3, 2).transform.position, release: false);
        // The aim is valid first, so the change to false below can only come from moving into the
        // cancel zone.
        Assert.True(输入.当前是否可以释放技能);
        var canvas = cancel.GetComponentInParent<Canvas>()!;
        var over = canvas.WorldToScreen(cancel.transform.position);
        Pointer.MoveTo(over);
        env.h.Step(1);
        Assert.False(输入.当前是否可以释放技能);
        Pointer.Release(over);
        env.h.Step(1);
        Assert.Equal(0, c.位置);
        Assert.True(按钮.技能可以释放);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.False(cancel.activeSelf);
    }

    /// <summary>
    /// The expected distance is 150 / 1080 of the height: 1920 × 150 / 1080 = 266.67 and 960 × 150
    /// / 1080 = 133.33. At half the size the arrow must stand half as far away, which a fixed pixel
    /// offset would miss.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 266.67f)]
    [InlineData(540, 960, 133.33f)]
    public void The_arrow_ends_150_per_1080_of_the_screen_height_above_the_finger(int width, int height, float above)
    {
        using var env = HUD测试环境.开战(4, 开战前: () =>
        {
            // The size is set before the battle starts, so that whatever is laid out at the start
            // already uses it.
            Screen.SetSize(width, height);
            DataManager.当前玩家数据.当前选择的指挥官技能 = "天雷一击";
        });
        var start = 按钮点();
        Pointer.Press(start);
        env.h.Step(1);
        Pointer.MoveTo(start + new Vector2(0, -40));
        env.h.Step(1);
        var finger = new Vector2(width * 0.5f, height * 0.5f);
        Pointer.MoveTo(finger);
        env.h.Step(1);
        Assert.True(输入.拖拽中);
        var head = MainManager.Instance!.uiCamera!.WorldToScreenPoint(输入.箭头!.position);
        Assert.Equal(finger.X, head.X, 0.5f);
        Assert.Equal(finger.Y + above, head.Y, 0.5f);
        Pointer.Release(finger);
        env.h.Step(1);
    }

    [Fact]
    public void A_place_skill_casts_at_the_arrow_tip_and_its_circle_outline_follows_the_tip()
    {
        using var env = 开战("天雷一击");
        var r = 按钮.指挥官技能结构;
        Assert.Equal(指挥官技能释放组件.圆形点数, 输入.pointPath.Count);
        // The outline points are relative to the circle's centre, so each lies one radius from
        // zero; the first is straight above it.
        Assert.All(输入.pointPath, p => Assert.Equal(r.半径, p.Length(), 3));
        Assert.Equal(new Vector3(0, r.半径, 0), 输入.pointPath[0]);
        var c = 计数();
        var target = env.格(4, 3).transform.position;
        拖箭头到(env, target, release: false);
        var line = 输入.lineRenderer!;
        Assert.True(line.gameObject.activeSelf);
        Assert.Equal(50, line.positionCount);
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(1, c.位置);
        // Only X and Y are compared, since tile and arrow may differ in depth; 0.05 world units
        // allow for the aiming error that is left.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(c.最后位置.X, c.最后位置.Y)) < 0.05f);
        Assert.False(line.gameObject.activeSelf);
    }

    /// <summary>
    /// The second value is the number of outline points expected, with -1 meaning that building the
    /// outline must throw.
    /// </summary>
    [Theory]
    [InlineData(检测区域.方形, 4)]
    [InlineData(检测区域.None, 0)]
    [InlineData((检测区域)7, -1)]
    public void The_outline_has_the_corners_of_a_square_area_none_without_an_area_and_a_bad_area_is_an_error(检测区域 area, int points)
    {
        using var env = 开战("天雷一击");
        按钮.指挥官技能结构.检测区域 = area;
        按钮.指挥官技能结构.宽 = 1;
        按钮.指挥官技能结构.高 = 2;
        if (points < 0)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => 输入.Init());
            return;
        }
        // The record was changed after the battle had built its outline, so the outline has to be
        // built again.
        输入.Init();
        Assert.Equal(points, 输入.pointPath.Count);
        // Width and height act as half extents: 1 and 2 give corners at ±1 and ±2, a rectangle 2
        // wide and 4 high, listed clockwise from the top left.
        if (points == 4)
            Assert.Equal(new[] { new Vector3(-1, 2, 0), new Vector3(1, 2, 0), new Vector3(1, -2, 0), new Vector3(-1, -2, 0) }, 输入.pointPath);
    }

    [Fact]
    public void Moving_the_tip_from_one_tile_to_another_moves_the_highlight_and_plays_the_sound_once()
    {
        using var env = 开战("火线晋升");
        拖箭头到(env, env.格(3, 1).transform.position, release: false);
        // Past the sound manager's guard against repeats.
        env.h.StepSeconds(0.5);
        int before = Audio.counter!.Count(SoundNames.Click);
        var cam = MainManager.Instance!.uiCamera!;
        var a = cam.WorldToScreenPoint(env.格(3, 1).transform.position);
        var b = cam.WorldToScreenPoint(env.格(3, 2).transform.position);
        // The finger moves by the screen distance between the two tiles, which carries the tip
        // from one to the other because it keeps its offset from the finger.
        Pointer.MoveTo(Pointer.position + new Vector2(b.X - a.X, b.Y - a.Y));
        env.h.Step(1);
        // One more pixel stays on the same tile: this move must not play the sound a second time.
        Pointer.MoveTo(Pointer.position + new Vector2(1, 0));
        env.h.Step(1);
        Assert.Same(env.格(3, 2), 输入.当前选中瓦片);
        Assert.Equal(new Color(0, 0, 0, 0), env.格(3, 1).选中框!.color);
        Assert.Equal(new Color(1, 1, 1, 1), env.格(3, 2).选中框!.color);
        Assert.Equal(before + 1, Audio.counter!.Count(SoundNames.Click));
        Pointer.Release();
        env.h.Step(1);
    }

    [Fact]
    public void The_release_tutorial_is_offered_five_seconds_into_a_battle_with_a_skill()
    {
        var offered = new List<(引导枚举 step, int frame)>();
        using var env = HUD测试环境.开战(4, 开战前: () =>
        {
            DataManager.当前玩家数据.当前选择的指挥官技能 = "全军加固";
            // A tutorial on the list of those already shown would not be offered, so it is taken
            // off before the battle starts.
            DataManager.当前玩家数据.已经展示过的引导.Remove(引导枚举.指挥官技能释放引导);
        });
        // The hook is static and outlives the battle, so the old one is kept here and put back at
        // the end.
        var hook = 玩家数据钩子.展示新手引导;
        玩家数据钩子.展示新手引导 = s => offered.Add((s, Time.frameCount));
        int start = Time.frameCount;
        env.h.StepSeconds(4.9);
        Assert.DoesNotContain(offered, o => o.step == 引导枚举.指挥官技能释放引导);
        env.h.StepSeconds(0.2);
        Assert.Contains(offered, o => o.step == 引导枚举.指挥官技能释放引导);
        玩家数据钩子.展示新手引导 = hook;
        _ = start;
    }

    [Theory]
    [InlineData("天雷一击", typeof(点击疗法))]
    [InlineData("静止领域", typeof(静止领域))]
    public void A_wave_start_in_the_middle_of_a_drag_leaves_the_drag_working_and_its_release_casts_and_puts_everything_back(string skill, Type placed)
    {
        using var env = 开战(skill);
        var world = MainManager.Instance!.mCamera!;
        var uiCam = MainManager.Instance!.uiCamera!;
        拖箭头到(env, env.格(3, 2).transform.position, release: false);
        Assert.True(输入.拖拽中);
        int wave = env.battle.当前敌人波次;
        // The drag holds time at 0.3, so a wave needs more than three times the usual frames; the
        // limit of 36,000 leaves room for that.
        env.h.RunUntil(() => env.battle.当前敌人波次 > wave, 60 * 600);
        Assert.True(env.battle.当前敌人波次 > wave);
        // The ready animation the wave start plays runs to its end while the finger is still down.
        Assert.Equal(指挥官技能UI.就绪状态, 按钮.animator!.currentState);
        env.h.RunUntil(() => !按钮.animator.enabled, 60 * 10);
        Assert.False(按钮.animator.enabled);
        Assert.Equal(0.3f, Time.timeScale, 3);

        // The arrow still follows the finger: its tip goes over another tile, and the release casts there.
        var target = env.格(5, 1).transform.position;
        var finger = 箭头移到(env, target);
        var tip = 输入.箭头尖尖!.position;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(tip.X, tip.Y)) < 0.05f);
        Assert.True(输入.当前是否可以释放技能);
        Pointer.Release(finger);
        env.h.Step(1);

        // The real effect is in place here, not the counter, so the cast is proved by the one
        // object of the expected type in the scene and by where it stands.
        var effect = Assert.Single(GameObject.FindObjectsOfType<Component>(), c => c.GetType() == placed);
        var at = effect.transform.position;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(at.X, at.Y)) < 0.05f);
        Assert.False(按钮.技能可以释放);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.True(输入.底部UI!.activeSelf);
        Assert.False(输入.取消释放!.activeSelf);
        Assert.False(输入.箭头根!.gameObject.activeSelf);
        Assert.False(输入.lineRenderer!.gameObject.activeSelf);
        Assert.False(输入.拖拽中);
        Assert.Equal(StaticType.cameraSize, uiCam.orthographicSize, 3);
        env.h.StepSeconds(0.15);
        Assert.Equal(StaticType.cameraSize, world.orthographicSize, 3);
    }

    /// <summary>
    /// Each case ends a drag in a different way without a cast; afterwards the same button must
    /// complete a normal drag, so nothing of the failed one may linger.
    /// </summary>
    [Theory]
    [InlineData("取消区")]
    [InlineData("空格")]
    [InlineData("目标已死")]
    public void After_a_drag_that_cast_nothing_the_button_still_takes_a_drag_that_casts(string 落空)
    {
        using var env = 开战("火线晋升");
        var doomed = env.放置(2, 2, 英雄种族.瑞德);
        var living = env.放置(4, 3, 英雄种族.布鲁);
        env.h.Step(2);
        switch (落空)
        {
            case "取消区":
                拖箭头到(env, env.格(4, 3).transform.position, release: false);
                var cancel = 输入.取消释放!;
                var over = cancel.GetComponentInParent<Canvas>()!.WorldToScreen(cancel.transform.position);
                Pointer.MoveTo(over);
                env.h.Step(1);
                Pointer.Release(over);
                break;
            case "空格":
                拖箭头到(env, env.格(3, 1).transform.position, release: false);
                Pointer.Release();
                break;
            case "目标已死":
                拖箭头到(env, env.格(2, 2).transform.position, release: false);
                doomed.bDead = true;
                Pointer.Release();
                break;
        }
        // One frame shared by all three cases lets the release take effect before the checks.
        env.h.Step(1);
        Assert.True(按钮.技能可以释放);
        Assert.Equal((1, 0), (living.Level, living.Star));
        Assert.Equal(1f, Time.timeScale, 3);

        拖箭头到(env, env.格(4, 3).transform.position);
        env.h.Step(2);
        Assert.Equal((3, 3), (living.Level, living.Star));
        Assert.False(按钮.技能可以释放);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.True(输入.底部UI!.activeSelf);
    }

    /// <summary>
    /// In both cases the drag itself is recognised but must have no effect. The expected time scale
    /// differs: 1 after a spent skill, 0 after a defeat, which a drag must not raise to its own
    /// 0.3.
    /// </summary>
    [Theory]
    [InlineData("已用")]
    [InlineData("战斗结束")]
    public void A_drag_of_a_spent_skill_or_after_the_battle_ended_neither_zooms_nor_slows_nor_casts(string 情形)
    {
        using var env = 开战("火线晋升");
        var first = env.放置(2, 2, 英雄种族.瑞德);
        var second = env.放置(4, 3, 英雄种族.布鲁);
        env.h.Step(2);
        var world = MainManager.Instance!.mCamera!;
        var uiCam = MainManager.Instance!.uiCamera!;
        float speed = 1f;
        if (情形 == "已用")
        {
            拖箭头到(env, env.格(2, 2).transform.position);
            Assert.Equal((3, 3), (first.Level, first.Star));
            Assert.False(按钮.技能可以释放);
        }
        else
        {
            env.battle.关卡失败();
            speed = 0f;
        }
        env.h.Step(1);
        // The button still takes the pointer (the spent animation has not ended; the defeat panel is not up yet).
        Assert.True(按钮.技能按钮!.raycastTarget);

        拖箭头到(env, env.格(4, 3).transform.position, release: false);
        Assert.True(输入.拖拽中);
        // Ten frames give a camera glide started by mistake time to show in the world camera's
        // size.
        env.h.Step(10);
        Assert.Equal(speed, Time.timeScale, 3);
        Assert.Equal(StaticType.cameraSize, uiCam.orthographicSize, 3);
        Assert.Equal(StaticType.cameraSize, world.orthographicSize, 3);
        Assert.False(输入.箭头根!.gameObject.activeSelf);
        Assert.False(输入.取消释放!.activeSelf);
        Assert.True(输入.底部UI!.activeSelf);
        Pointer.Release();
        env.h.Step(2);
        Assert.Equal((1, 0), (second.Level, second.Star));
        Assert.Equal(speed, Time.timeScale, 3);
    }

    /// <summary>
    /// Once the button is gone no release can reach it, so its destruction has to give back the
    /// slowed time; otherwise the battle would stay at 0.3.
    /// </summary>
    [Fact]
    public void A_button_destroyed_in_the_middle_of_a_drag_leaves_no_slow_down_behind()
    {
        using var env = 开战("天雷一击");
        拖箭头到(env, env.格(3, 2).transform.position, release: false);
        Assert.Equal(0.3f, Time.timeScale, 3);
        GameObject.Destroy(按钮.gameObject);
        env.h.Step(1);
        Assert.Equal(1f, Time.timeScale, 3);
    }

    /// <summary>
    /// Starts the game and the battle directly instead of through the HUD helper, because the third
    /// argument that names the skill is what is tested. The skill must also end up among the
    /// unlocked ones.
    /// </summary>
    [Fact]
    public void A_battle_opened_straight_away_with_a_commander_skill_equips_it()
    {
        using var h = 测试环境.新建();
        Bootstrap.Start();
        战场场景.直接开战(10, false, "静止领域");
        h.Step(2);
        Assert.True(按钮.已装备);
        Assert.Equal("静止领域", 按钮.指挥官技能结构.指挥官技能名称);
        Assert.True(按钮.gameObject.activeInHierarchy);
        Assert.Contains("静止领域", DataManager.当前玩家数据.已经解锁的指挥官技能);
    }

    [Theory]
    [InlineData("天雷一击")]
    [InlineData("火线晋升")]
    [InlineData("全军加固")]
    public void The_scripted_player_casts_the_equipped_skill_through_the_pointer_and_goes_on_placing(string skill)
    {
        using var env = 开战(skill, 关卡: 6);
        var bot = 自动玩家.开始();
        env.h.RunUntil(() => !按钮.技能可以释放, 60 * 90);
        Assert.False(按钮.技能可以释放);
        Assert.Equal(1, bot.技能释放次数);
        // Taken after the cast, so the wait at the end needs a piece placed later than the skill;
        // a bot stuck in its drag would never get there.
        int placed = bot.上阵次数;
        env.h.Step(30);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.True(输入.底部UI!.activeSelf);
        env.h.RunUntil(() => bot.上阵次数 > placed, 60 * 60);
    }
}
