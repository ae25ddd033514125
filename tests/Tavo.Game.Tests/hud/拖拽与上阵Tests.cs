/*
 * Drives the battle screen's drag, tap and drop controls through simulated pointer input and
 * checks board, crystals, cameras, time scale and tutorials. A typical test opens a battle with
 * HUD测试环境.开战, deals a known formation, sets the crystal count, then lets 拖到 carry the formation to
 * a world point. Pointer changes take effect only once the environment steps a frame, so a step
 * follows each press, move or release before the asserts. A few tests call the pad or the UI
 * directly to reach states the pointer cannot. The last class lets an automatic player run a whole
 * level.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Game.Tests.Hud;

public class 拖拽与上阵Tests
{
    /// <summary>
    /// Looked up through the singleton at each use, because every test starts its own battle and a
    /// stored camera could belong to an earlier one.
    /// </summary>
    private static Camera 世界相机 => MainManager.Instance!.mCamera!;
    private static Camera 界面相机 => MainManager.Instance!.uiCamera!;

    /// <summary>
    /// Writes the setting into the shared player data, so a test that depends on the live preview
    /// sets it explicitly before dragging.
    /// </summary>
    private static void 开启实时显示(bool on) => DataManager.Instance.GetData().游戏设置.实时显示 = on;

    [Fact]
    public void A_drag_slows_the_game_zooms_the_cameras_frames_the_covered_tiles_and_the_drop_places_four_pieces_for_one_crystal()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        // Captured before the drag, since a successful drop moves this waiting pair into the
        // current slot; the check near the end compares against it.
        var next = (ui.下一个种族, ui.下一个阵型);
        Assert.Equal(8f, 世界相机.orthographicSize, 3);

        // Row 4, columns 1 to 4: the straight formation's cells are half a cell either side of the root.
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        Assert.Equal(0.3f, Time.timeScale, 3);
        Assert.Equal(9.6f, 界面相机.orthographicSize, 3);
        // The interface camera is already at 9.6 (8 × 1.2) when the drag helper returns, while the
        // world camera is given 0.15 s to get there.
        env.h.StepSeconds(0.15);
        Assert.Equal(9.6f, 世界相机.orthographicSize, 3);
        Assert.True(env.pad.拖中());
        var expected = new[] { env.格(4, 1), env.格(4, 2), env.格(4, 3), env.格(4, 4) };
        // Sequence equality also fixes the order: the tiles must be listed from column 1 to column
        // 4, the order of the formation's cells.
        Assert.Equal(expected, ui.被选中的瓦片);
        var red = GameUI.种族颜色(英雄种族.瑞德);
        foreach (var row in env.battle.战场瓦片.Values)
            foreach (var tile in row)
            {
                // During a drag every tile shows its base picture, but only covered tiles get a
                // coloured frame; the others must stay clear.
                Assert.Equal(expected.Contains(tile) ? red : Color.clear, tile.选中框!.color);
                Assert.True(tile.底座激活图!.gameObject.activeSelf);
            }

        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.Equal(8f, 界面相机.orthographicSize, 3);
        // The formation costs one crystal as a whole, not one per piece: 3 − 1 = 2 although four
        // tiles are filled.
        Assert.Equal(2f, ui.剩余晶石数量, 1);
        foreach (var tile in expected)
        {
            Assert.True(tile.当前棋子.Exists());
            Assert.Equal(英雄种族.瑞德, tile.当前棋子!._英雄种族);
            Assert.Equal(Color.clear, tile.选中框!.color);
            Assert.False(tile.底座激活图!.gameObject.activeSelf);
        }
        Assert.Equal(next, (ui.当前种族, ui.当前阵型));
        Assert.Contains(SoundType.上阵音效, 战场外部.最近音效);
        env.h.StepSeconds(0.15);
        Assert.Equal(8f, 世界相机.orthographicSize, 3);
        Assert.Equal(Vector2.Zero, ui.棋子锚点根!.anchoredPosition);
        Assert.Empty(env.h.Errors);
    }

    [Fact]
    public void Without_enough_crystals_the_drag_does_not_start_and_the_release_places_nothing()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        // Half a crystal is below the price of 1, and a maximum of 0 leaves recovery no room to
        // lift the count, which must still read 0.5 at the end.
        ui.剩余晶石数量 = 0.5f;
        ui.最大晶石数量 = 0;
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        Assert.Equal("晶石不足，等待晶石恢复", ui.最近提示);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.Equal(8f, 世界相机.orthographicSize, 3);
        Assert.Empty(ui.被选中的瓦片);
        Assert.False(env.格(4, 1).底座激活图!.gameObject.activeSelf);
        // Releasing after a refused drag matters on its own: the drop handler must not treat the
        // pointer going up as a placement.
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.False(env.格(4, 1).当前棋子.Exists());
        Assert.Equal(0.5f, ui.剩余晶石数量, 3);
    }

    [Fact]
    public void A_tap_turns_the_formation_a_quarter_and_four_taps_bring_it_back_with_the_pictures_upright()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var pad = env.pad;
        // Each tap subtracts 90 degrees, and the fourth must land on 0 rather than −360, so the
        // target angle wraps after a full turn.
        var expected = new[] { -90, -180, -270, 0 };
        var centre = env.操作区中心();
        foreach (int angle in expected)
        {
            // Press and release share one point with a frame between them, which makes this a tap;
            // movement in between could turn it into a drag.
            Pointer.Press(centre);
            env.h.Step(1);
            // While the finger is down the interface camera shows the formation at board scale.
            Assert.Equal(9.6f, 界面相机.orthographicSize, 3);
            Pointer.Release(centre);
            env.h.Step(1);
            Assert.Equal(8f, 界面相机.orthographicSize, 3);
            Assert.Equal(1f, Time.timeScale, 3);
            Assert.Equal(angle, pad.targetRotate);
            // The target angle is set at the release, but the visible root needs time to turn, so
            // its own angle is checked only after 0.2 s.
            env.h.StepSeconds(0.2);
            // Compares angles modulo 360, because the root may report the same direction
            // differently: 270 against −90 gives 360, which reduces to 0.
            Assert.Equal(0f, ((ui.棋子锚点根!.localAngle - angle) % 360 + 360) % 360, 2);
            foreach (var cell in ui.棋子锚点列表)
            {
                // The picture's world angle stays 0 while its parent turns, so it has to be turned
                // back against the root; position and scale must not drift in the process.
                Assert.Equal(0f, cell.棋子UI图片!.transform.angle, 3);
                Assert.Equal(cell.transform.position.X, cell.棋子UI图片.transform.position.X, 3);
                Assert.Equal(1f, cell.棋子UI图片.transform.localScale.X, 3);
            }
        }
        Assert.Equal(4, 战场外部.最近音效.Count(s => s == SoundType.阵型旋转));

        // The turn survives a new deal.
        Pointer.Press(centre);
        env.h.Step(1);
        Pointer.Release(centre);
        env.h.StepSeconds(0.3);
        ui.剩余晶石数量 = 3;
        ui.丢弃();
        env.h.Step(1);
        // Four taps ended at 0, so the fifth gives −90 again, and discarding the formation must
        // leave that angle alone.
        Assert.Equal(-90f, ui.棋子锚点根!.localAngle, 2);
    }

    [Theory]
    [InlineData(true, 英雄种族.布鲁, 英雄种族.佩咅)]
    [InlineData(true, 英雄种族.耶娄, 英雄种族.耶娄)]
    [InlineData(true, 英雄种族.瑞德, 英雄种族.瑞德)]
    [InlineData(false, 英雄种族.布鲁, 英雄种族.瑞德)]
    [InlineData(false, 英雄种族.耶娄, 英雄种族.瑞德)]
    public void The_live_preview_shows_the_fusion_result_in_the_cell_and_in_the_frame(bool live, 英雄种族 occupant, 英雄种族 shown)
    {
        using var env = HUD测试环境.开战(1);
        // With the preview on, 瑞德 over 布鲁 shows the mixed 佩咅, while over 耶娄 the occupant's race
        // stays. With it off, the dragged 瑞德 is shown whatever stands below.
        开启实时显示(live);
        var ui = env.ui;
        env.放置(4, 1, occupant);
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        var heroes = GameUI.HeroData();
        // The first cell is over the occupied tile, the others over empty ones; each in its race's colours.
        Assert.Equal(GameUI.种族头像(heroes.获取玩家选择英雄(shown).UI动画, shown).Sprites, ui.棋子锚点列表[0].当前显示.Sprites);
        // The check above compares two results of the same lookup, so the race folder in each
        // sprite name is tested separately.
        Assert.All(ui.棋子锚点列表[0].当前显示.Sprites, n => Assert.Contains("/" + shown + "/", n));
        var own = GameUI.种族头像(heroes.获取玩家选择英雄(英雄种族.瑞德).UI动画, 英雄种族.瑞德).Sprites;
        Assert.Equal(own, ui.棋子锚点列表[1].当前显示.Sprites);
        Assert.Equal(GameUI.种族颜色(shown), env.格(4, 1).选中框!.color);
        Assert.Equal(GameUI.种族颜色(英雄种族.瑞德), env.格(4, 2).选中框!.color);
        // Moving off the piece brings the cell's own hero back.
        env.pad.移动到(ScreenOf(new Vector3(0.5f, 2f, 0f)) - env.pad.偏移值);
        // The root moved up two units, from row 4 to row 6, so the first cell now covers an empty
        // tile and must drop the fused picture.
        Assert.Equal(own, ui.棋子锚点列表[0].当前显示.Sprites);
        Pointer.Release();
        env.h.Step(1);
    }

    /// <summary>
    /// Projects with the interface camera's current size, so the same world point gives another
    /// pixel at 9.6 than at 8. Callers aiming a running drag must call it after the zoom, then
    /// subtract 偏移值, because 移动到 takes the finger's position and not the formation's.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = 界面相机.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Placing_over_pieces_follows_the_fusion_table_star_mix_heal_and_replace()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var same = env.放置(4, 1, 英雄种族.瑞德);
        var blue = env.放置(4, 2, 英雄种族.布鲁);
        var yellow = env.放置(4, 3, 英雄种族.耶娄);
        env.h.StepSeconds(0.5);
        // Copied into locals because the star is added to this same object; reading it later would
        // give only the new values.
        int starBefore = same.Star, levelBefore = same.Level;
        // Lowered to 1 so that the heal has room to show; at full health a missing heal would pass
        // unnoticed.
        yellow.剩余血量 = 1;
        int yellowStar = yellow.Star, yellowLevel = yellow.Level;

        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        ui.最大晶石数量 = 0;
        env.拖到(new Vector3(0.5f, 0f, 0f));
        env.h.StepSeconds(0.5);

        // Same race: a star, no new object.
        Assert.Same(same, env.格(4, 1).当前棋子);
        // Level is weighted by ten so that a star gain rolling over into a level still counts as
        // progress: going from 3 stars to 0 with one level more changes the sum by +7.
        Assert.True(same.Star + same.Level * 10 > starBefore + levelBefore * 10);
        // Two primaries: a new piece of the mixed race; the old one dies.
        var mixed = env.格(4, 2).当前棋子!;
        Assert.NotSame(blue, mixed);
        Assert.Equal(英雄种族.佩咅, mixed._英雄种族);
        Assert.True(blue.bDead);
        // A primary on a secondary: a heal by the placed record's base maximum health; grade and stars kept.
        Assert.Same(yellow, env.格(4, 3).当前棋子);
        var redBase = GameUI.HeroData().获取玩家选择英雄(英雄种族.瑞德).角色基础属性.最大生命值;
        // The heal is capped at the piece's own maximum health, so the expected value is the
        // smaller of 1 plus the heal and that maximum.
        Assert.Equal(Math.Min(1 + redBase, yellow.获取当前角色属性().最大生命值), yellow.剩余血量, 1);
        Assert.Equal((yellowLevel, yellowStar), (yellow.Level, yellow.Star));
        // An empty tile: a new piece.
        Assert.Equal(英雄种族.瑞德, env.格(4, 4).当前棋子!._英雄种族);
        // Four tiles were handled in one drop, yet only one fusion sound is expected, for the
        // single tile where two primaries mixed.
        Assert.Equal(1, 战场外部.最近音效.Count(s => s == SoundType.合成音效));
        Assert.Equal(2f, ui.剩余晶石数量, 1);

        // A secondary formation replaces a different secondary and stars its own.
        env.发牌(英雄种族.佩咅, 阵型种类.英雄);
        // Columns 1 to 4 now hold 瑞德, 佩咅, 耶娄 and 瑞德. Dropping 佩咅 keeps the matching piece's
        // object, replaces 耶娄 and leaves 佩咅 in column 1; the price of two takes the count from 3
        // to 1.
        ui.剩余晶石数量 = 3;
        var oldMixed = mixed;
        env.拖到(new Vector3(0.5f, 0f, 0f));
        env.h.StepSeconds(0.5);
        Assert.Same(oldMixed, env.格(4, 2).当前棋子);
        Assert.NotSame(yellow, env.格(4, 3).当前棋子);
        Assert.Equal(英雄种族.佩咅, env.格(4, 3).当前棋子!._英雄种族);
        Assert.Equal(英雄种族.佩咅, env.格(4, 1).当前棋子!._英雄种族);
        Assert.Equal(1f, ui.剩余晶石数量, 1);
        Assert.Empty(env.h.Errors);
    }

    [Fact]
    public void A_placement_offers_the_turn_tutorial_after_2_s_the_discard_one_after_8_s_and_the_stack_one_a_tenth_after_over_each_seated_piece()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.放置(4, 2, 英雄种族.布鲁);
        env.放置(4, 3, 英雄种族.瑞德);
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        var offers = new List<(float 时刻, 引导枚举 步)>();
        // The hook is replaced by a recorder that notes the step and the game time and opens
        // nothing, so no tutorial pauses the clock during the nine seconds that follow.
        玩家数据钩子.展示新手引导 = step => offers.Add((Time.time, step));

        // The straight formation over row 4, columns 1 to 4: two of its tiles hold a piece.
        env.拖到(new Vector3(0.5f, 0f, 0f));
        // Taken straight after the drop, so that the recorded times can be read as delays from the
        // placement.
        float t0 = Time.time;
        Assert.Equal(4, env.battle.战场瓦片[4].Skip(1).Count(t => t.当前棋子.Exists()));
        env.h.StepSeconds(9);

        float[] 时刻(引导枚举 step) => offers.Where(o => o.步 == step).Select(o => o.时刻 - t0).ToArray();
        var stack = 时刻(引导枚举.叠加引导);
        // One offer for each of the two tiles that were occupied before the drop; the tiles that
        // were empty give none.
        Assert.Equal(2, stack.Length);
        Assert.All(stack, t => Assert.Equal(0.1f, t, 0.02f));
        Assert.Equal(2f, Assert.Single(时刻(引导枚举.旋转引导)), 0.02f);
        Assert.Equal(8f, Assert.Single(时刻(引导枚举.丢弃引导)), 0.02f);
    }

    [Theory]
    [InlineData(1080, 1920, 266.67f)]
    [InlineData(540, 960, 133.33f)]
    public void While_dragged_the_formation_floats_150_per_1080_of_the_screen_height_above_the_finger(int width, int height, float above)
    {
        // The screen size is set in the callback that runs before the battle starts, so the battle
        // is built for that resolution.
        using var env = HUD测试环境.开战(1, 开战前: () => Screen.SetSize(width, height));
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        var start = env.操作区中心();
        Pointer.Press(start);
        env.h.Step(1);
        // This short first move gets the drag going; the position being measured comes from the
        // second move, to the middle of the screen.
        Pointer.MoveTo(start + new Vector2(0, 40));
        env.h.Step(1);
        var finger = new Vector2(width * 0.5f, height * 0.5f);
        Pointer.MoveTo(finger);
        env.h.Step(1);
        Assert.True(env.pad.拖拽中);
        var root = 界面相机.WorldToScreenPoint(ui.棋子锚点根!.position);
        Assert.Equal(finger.X, root.X, 0.5f);
        // The lift scales with screen height: 1920 × 150 / 1080 = 266.67 pixels, and 960 × 150 /
        // 1080 = 133.33.
        Assert.Equal(finger.Y + above, root.Y, 0.5f);
        Pointer.Release(finger);
        env.h.Step(1);
    }

    [Fact]
    public void A_secondary_formation_costs_two_and_is_refused_at_the_release_with_less()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.佩咅, 阵型种类.英雄);
        ui.剩余晶石数量 = 2.5f;
        ui.最大晶石数量 = 0;
        var current = (ui.当前种族, ui.当前阵型);
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        Assert.Equal(4, ui.被选中的瓦片.Count);
        // The drag began with 2.5 crystals, enough for the price of 2. Dropping to 1.9 in mid-drag
        // shows that the price is checked again at the release.
        ui.剩余晶石数量 = 1.9f;
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal("至少需要有2晶石", ui.最近提示);
        Assert.Empty(ui.被选中的瓦片);
        foreach (var row in env.battle.战场瓦片.Values)
            foreach (var tile in row)
            {
                Assert.False(tile.当前棋子.Exists());
                Assert.Equal(Color.clear, tile.选中框!.color);
            }
        // A refused drop must not use up the hand: the same race and shape stay current, and the
        // crystals are untouched.
        Assert.Equal(current, (ui.当前种族, ui.当前阵型));
        Assert.Equal(1.9f, ui.剩余晶石数量, 3);
    }

    [Fact]
    public void A_formation_half_off_the_board_fills_only_the_covered_tiles_at_the_full_price_and_none_costs_nothing()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.格润, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        ui.最大晶石数量 = 0;
        // Root at x = 3.5: cells at 2, 3, 4, 5; only column 4 (x = 2) is on the five-column board.
        env.拖到(new Vector3(3.5f, 0f, 0f));
        Assert.Equal(英雄种族.格润, env.格(4, 4).当前棋子!._英雄种族);
        // Counts pieces on the whole board, so the three cells beyond the edge cannot have landed
        // on some other tile.
        Assert.Equal(1, env.battle.战场瓦片.Values.Sum(r => r.Count(t => t.当前棋子.Exists())));
        Assert.Equal(2f, ui.剩余晶石数量, 3);

        // Entirely off the board: nothing placed, nothing paid, the formation stays.
        var current = (ui.当前种族, ui.当前阵型);
        env.拖到(new Vector3(0.5f, 7f, 0f));
        Assert.Equal(2f, ui.剩余晶石数量, 3);
        Assert.Equal(current, (ui.当前种族, ui.当前阵型));
    }

    [Fact]
    public void A_release_seen_without_the_end_of_the_drag_cleans_everything_up_without_placing()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        ui.最大晶石数量 = 0;
        // The drag reaches the pad by other means than the event system (whose press is elsewhere), so the
        // event system never sends its end.
        var elsewhere = ScreenOf(new Vector3(0f, 7.5f, 0f));
        Pointer.Press(elsewhere);
        env.h.Step(1);
        // This event data is handed to the pad by the test itself, while the event system's own
        // press stays at the other point.
        var data = new PointerEventData { position = elsewhere };
        env.pad.OnBeginDrag(data);
        env.pad.移动到(ScreenOf(new Vector3(0.5f, 0f, 0f)) - env.pad.偏移值);
        Assert.Equal(4, ui.被选中的瓦片.Count);
        Assert.Equal(0.3f, Time.timeScale, 3);
        Pointer.Release(elsewhere);
        // One frame is enough for the pad to notice that the pointer is up and to undo the
        // selection, zoom and slowdown without a drag-end event.
        env.h.Step(1);
        Assert.False(env.pad.拖中());
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.Equal(8f, 界面相机.orthographicSize, 3);
        Assert.Empty(ui.被选中的瓦片);
        Assert.False(env.格(4, 1).底座激活图!.gameObject.activeSelf);
        Assert.Equal(Color.clear, env.格(4, 1).选中框!.color);
        Assert.False(env.格(4, 1).当前棋子.Exists());
        Assert.Equal(3f, ui.剩余晶石数量, 3);
        env.h.StepSeconds(0.2);
        Assert.Equal(8f, 世界相机.orthographicSize, 3);

        // A later drag that never starts (too few crystals) does not place on anything left over.
        ui.剩余晶石数量 = 0.2f;
        env.拖到(new Vector3(0.5f, 0f, 0f));
        Assert.False(env.格(4, 1).当前棋子.Exists());
    }

    [Fact]
    public void A_victory_during_a_drag_stays_paused_after_the_release_and_nothing_is_placed()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        env.battle.关卡胜利();
        // Victory stops time at once, overriding the drag's 0.3, and ending the drag must not
        // bring the speed back.
        Assert.Equal(0f, Time.timeScale);
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(env.格(4, 1).当前棋子.Exists());
        // Speed and pause are refused too.
        ui.修改游戏运行速度();
        ui.继续游戏();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_tutorial_that_opens_during_a_drag_keeps_the_game_paused_after_the_release()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        // The pause is held under this object's identity, so the same instance has to be passed to
        // release it.
        var tutorial = new object();
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        TimeScaleArbiter.HoldPause(tutorial);
        Pointer.Release();
        env.h.Step(1);
        Assert.Equal(0f, Time.timeScale);
        // Unlike a victory, a pause held by a tutorial does not cancel the drop: the piece is
        // placed although time stands still.
        Assert.True(env.格(4, 1).当前棋子.Exists());
        TimeScaleArbiter.ReleasePause(tutorial);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_tutorial_step_opening_at_its_time_during_a_drag_ends_the_drag_cleanly_and_the_game_speed_comes_back(float speed)
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        // The speed is set both in the UI and in the arbiter so that the two agree when the drag
        // ends.
        ui.游戏运行速度 = (int)speed;
        TimeScaleArbiter.GameSpeed = speed;
        // Removed from the record of steps already shown so that the step can open in this test.
        DataManager.当前玩家数据.已经展示过的引导.Remove(引导枚举.旋转引导);
        var finger = env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        // The drag's scale replaces the game speed instead of multiplying it: at speed 3 the
        // result is still 0.3, not 0.9.
        Assert.Equal(0.3f, Time.timeScale, 3);
        新手引导UI.Instance!.展示新手引导(引导枚举.旋转引导);
        env.h.Step(1);
        env.h.StepSeconds(0.2);
        // The drag is over: no frames on the board, the formation back on the pad, the cameras at rest.
        Assert.False(env.pad.拖拽中);
        Assert.Empty(ui.被选中的瓦片);
        // The root's own Z goes into the expected value, so only X and Y are compared with the
        // pad's start position.
        Assert.Equal(new Vector3(env.pad.startPos, ui.棋子锚点根!.localPosition.Z), ui.棋子锚点根.localPosition);
        // The time scale is 0 here, so the world camera's return to 8 must not depend on scaled
        // game time.
        Assert.Equal(8f, 世界相机.orthographicSize, 3);
        Assert.Equal(0f, Time.timeScale);
        // The release under the bubble places nothing and costs nothing.
        Pointer.MoveTo(finger + new Vector2(30, 0));
        env.h.Step(1);
        Pointer.Release(finger + new Vector2(30, 0));
        env.h.Step(1);
        Assert.All(env.battle.战场瓦片[4], t => Assert.False(t.当前棋子.Exists()));
        Assert.Equal(3f, ui.剩余晶石数量, 3);
        新手引导UI.Instance.关闭引导();
        // Closing the tutorial restores the chosen speed, 1 or 3, which proves that neither the
        // drag's 0.3 nor the pause is left behind.
        Assert.Equal(speed, Time.timeScale, 3);
        Assert.Equal(8f, 界面相机.orthographicSize, 3);
    }

    [Fact]
    public void A_tap_on_the_pad_still_turns_the_formation_when_a_tutorial_step_opens_between_press_and_release()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        DataManager.当前玩家数据.已经展示过的引导.Remove(引导枚举.游戏信息引导);
        var centre = env.操作区中心();
        Pointer.Press(centre);
        env.h.Step(1);
        新手引导UI.Instance!.展示新手引导(引导枚举.游戏信息引导);
        env.h.Step(1);
        Pointer.Release(centre);
        env.h.Step(1);
        // The press reached the pad before the bubble opened, so the release still belongs to the
        // pad and completes the tap.
        Assert.Equal(-90, env.pad.targetRotate);
        Assert.True(新手引导UI.Instance.gameObject.activeSelf);
        Assert.Equal(8f, 界面相机.orthographicSize, 3);

        // With the step already open, a press lands on its bubble: nothing turns.
        Pointer.Press(centre);
        env.h.Step(1);
        Pointer.Release(centre);
        env.h.Step(1);
        // Still −90; a tap that slipped through the bubble would have made it −180.
        Assert.Equal(-90, env.pad.targetRotate);
    }

    [Fact]
    public void A_drag_move_over_occupied_tiles_allocates_nothing()
    {
        using var env = HUD测试环境.开战(1);
        // The live preview is switched on so that the measured calls also work out fusion results,
        // for a mixing tile and a healing one.
        开启实时显示(true);
        var ui = env.ui;
        env.放置(4, 1, 英雄种族.布鲁);
        env.放置(4, 2, 英雄种族.耶娄);
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        // Warm-up calls keep one-time allocations, such as growing buffers, out of the
        // measurement.
        for (int i = 0; i < 5; i++) ui.刷新格子();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) ui.刷新格子();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit allows about 5 bytes per call, less than the smallest object, so allocating
        // even one object on each call would exceed it.
        Assert.True(bytes < 1024, $"{bytes} bytes over 200 moves");
        Assert.Equal(4, ui.被选中的瓦片.Count);
    }

    [Fact]
    public void Two_cells_over_one_tile_select_it_once()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(英雄种族.瑞德, 阵型种类.粉碎男孩);
        // Squeeze the cells together so all four lie over the centre tile.
        foreach (var cell in ui.棋子锚点列表) cell.transform.position = new Vector3(0.1f, 0.1f, 0f);
        // Called directly because no drag is running. The point (0.1, 0.1) lies in the tile
        // centred on (0, 0), which is row 4, column 2.
        ui.检测被重合的瓦片();
        Assert.Single(ui.被选中的瓦片);
        Assert.Same(env.格(4, 2), ui.被选中的瓦片[0]);
    }

    [Fact]
    public void A_full_row_after_a_placement_is_checked_and_offered()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        // Fills the one column the formation will not reach, so that the drop over columns 1 to 4
        // completes the five-tile row.
        env.放置(0, 0, 英雄种族.布鲁);
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        ui.剩余晶石数量 = 3;
        // Row 0 (y = −4), columns 1 to 4.
        env.拖到(new Vector3(0.5f, -4f, 0f));
        // Several frames are stepped because the full row is not expected to be reported at the
        // moment of the drop.
        env.h.Step(12);
        Assert.Contains(0, env.battle.已经解锁的战线);
        Assert.Contains(ui.已提供的战线, o => o.行数 == 0);
    }
}

/// <summary>
/// Lets tests read the pad's drag state as a method call; it passes the property through unchanged,
/// so both spellings used in the tests mean the same.
/// </summary>
internal static class 操作区域测试扩展
{
    public static bool 拖中(this 操作区域 pad) => pad.拖拽中;
}

public class 整局Tests
{
    [Fact]
    public void Level_one_is_won_by_a_player_who_only_taps_and_drags_on_the_pad()
    {
        // A fixed seed is given so that the level and the player's choices can be repeated when a
        // run fails.
        using var env = HUD测试环境.开战(1, seed: 11);
        var bot = 自动玩家.开始();
        // The limit is 28,800 frames, eight minutes at 60 frames a second. The run stops on a win
        // or a loss alike, so the victory is asserted separately.
        int frames = env.h.RunUntil(() => env.battle.已结束, maxFrames: 60 * 60 * 8);
        Assert.True(env.battle.通关了, $"lost at wave {env.battle.当前敌人波次}/{env.battle.敌人波次列表.Count} with {env.battle.阵营血量} lives after {frames} frames");
        // Requires at least three placements, so that a level won without real play does not pass.
        Assert.True(bot.上阵次数 >= 3);
        Assert.Empty(env.h.Errors);
    }
}
