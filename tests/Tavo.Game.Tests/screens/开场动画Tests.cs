/*
 * Checks when the opening story is typed out, skipped or left for the next launch, and what
 * follows it. The fixture's flag 看过开场 says whether the story counts as seen; tests then use the
 * story object in the menu scene or create one with a text of their own. The preference under
 * 开场动画.偏好键 marks the story as seen and is still 0 while the typing runs.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The opening story: typing with colour tags, the early end for a returning player, the first battle, the preference.</summary>
public class 开场动画Tests
{
    /// <summary>
    /// A "&lt;" with no "&gt;" after it is cut off together with all that follows. In "a&gt;b&lt;c"
    /// the "&gt;" comes earlier and so closes nothing, which leaves "a&gt;b".
    /// </summary>
    [Theory]
    [InlineData("ab<col", "ab")]
    [InlineData("ab<", "ab")]
    [InlineData("ab<color=red>", "ab<color=red>")]
    [InlineData("ab<color=red>c", "ab<color=red>c")]
    [InlineData("ab<color=red>c</co", "ab<color=red>c")]
    [InlineData("a>b<c", "a>b")]
    [InlineData("", "")]
    public void A_tag_typed_halfway_is_left_out(string partial, string shown) =>
        Assert.Equal(shown, 开场动画.可显示部分(partial));

    [Fact]
    public void The_story_types_out_once_the_loading_screen_is_gone_never_showing_half_a_tag_then_offers_close()
    {
        using var f = new 菜单夹具(看过开场: false);
        // One tag pair is closed and the last tag is left open, so both kinds pass through the
        // typing.
        const string story = "风起<color=#FF6B5E>瑞德</color>之地，<color=red>黑潮未止";
        var s = 菜单界面.创建开场动画(story, 1f);
        var seen = new List<string>();
        // The limit of 80 frames turns a story that never finishes into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 80 && !s.关闭按钮!.activeSelf; i++)
        {
            f.h.Step();
            if (s.面板!.activeSelf) seen.Add(s.背景介绍!.text);
        }

        Assert.True(s.关闭按钮!.activeSelf);
        Assert.Equal(story, s.背景介绍!.text);
        // Cutting a shown text again must change nothing, which means that no sampled frame ended
        // inside a tag.
        Assert.All(seen, t => Assert.Equal(开场动画.可显示部分(t), t));
        Assert.Contains(seen, t => t.EndsWith("风起", StringComparison.Ordinal));
        Assert.Contains(seen, t => t.EndsWith("<color=red>黑", StringComparison.Ordinal)); // the unclosed tag colours what follows
        Assert.Equal("黑潮未止", RichText.Parse(s.背景介绍.text)[^1].text);
        Assert.Equal(1, Prefs.GetInt(开场动画.偏好键));
        Assert.False(s.开始菜单BGM!.activeSelf);
    }

    [Fact]
    public void The_menu_scene_of_a_first_launch_types_the_story_and_a_game_closed_meanwhile_shows_it_again()
    {
        using var f = new 菜单夹具(看过开场: false);
        var s = GameObject.FindObjectOfType<开场动画>()!;
        // Three seconds in, the story is still being typed, which stands for a game closed
        // halfway.
        f.h.StepSeconds(3);

        Assert.True(s.面板!.activeSelf);
        Assert.NotNull(s.打字);
        Assert.False(s.关闭按钮!.activeSelf);
        Assert.Equal(0, Prefs.GetInt(开场动画.偏好键));
    }

    [Fact]
    public void A_returning_player_with_a_cloud_save_skips_the_story_at_its_first_step_and_gets_the_music()
    {
        using var f = new 菜单夹具(看过开场: false);
        // Set before the story object is created and stepped, because the story looks at it in its
        // first step.
        DataManager.Instance.玩过 = true;
        var s = 菜单界面.创建开场动画("很久以前……", 5f);
        f.h.Step(3);

        Assert.False(s.面板!.activeSelf);
        Assert.True(s.开始菜单BGM!.activeSelf);
        Assert.Equal(1, Prefs.GetInt(开场动画.偏好键));
        Assert.Null(s.打字);
    }

    [Fact]
    public void A_new_player_closing_the_story_goes_into_the_first_battle_without_paying_stamina()
    {
        using var f = new 菜单夹具(看过开场: false);
        var s = 菜单界面.创建开场动画("序", 0.1f);
        f.h.RunUntil(() => s.关闭按钮!.activeSelf, 120);

        s.开始战斗();
        f.h.RunUntil(() => f.战斗次数 == 1, 600);

        // Still the 30 of a new save, so the first battle took no stamina.
        Assert.Equal(30, f.数据.体力数);
        Assert.Equal(1, f.数据.当前关卡ID);
        Assert.Equal(游戏模式.普通模式, f.主.游戏模式);
    }

    [Fact]
    public void Later_launches_only_start_the_menu_music()
    {
        using var f = new 菜单夹具(看过开场: true);
        var s = GameObject.FindObjectOfType<开场动画>()!;

        // Checked without stepping a frame: the panel is already hidden and the music on when the
        // fixture is ready.
        Assert.False(s.面板!.activeSelf);
        Assert.True(s.开始菜单BGM!.activeSelf);
        Assert.Equal(SoundNames.MenuMusic, s.开始菜单BGM.GetComponent<BGM>()!.audioClips[0].name);
    }
}
