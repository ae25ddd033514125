/*
 * Tests sound effects, background music and the on-screen error console. Most tests open 共享界面夹具,
 * step its harness at 60 frames a second and read 声音, which records each play and can report
 * whether a voice is still ringing. Plays that pass a volume scale and a flag go through a guard
 * against quick repeats, while plays by SoundType alone skip it. Both the guard and the music
 * count game time, so pausing or changing the speed alters the number of frames a test must step.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Framework;

public class SoundAndMusicTests
{
    private const string Hit = "sfx/物理命中";
    private static readonly AudioClip HitClip = new(Hit, 0.12f);

    [Fact]
    public void A_guarded_repeat_within_100_ms_of_game_time_is_dropped()
    {
        using var w = new 共享界面夹具();
        var sm = SoundManager.Instance;
        // All three calls fall in one frame, so the first is heard and the other two are dropped.
        for (int i = 0; i < 3; i++) sm.PlaySoundEffect(HitClip, 1f, false);
        Assert.Equal(1, w.声音.Count(Hit));

        w.h.Step(5); // 83 ms
        sm.PlaySoundEffect(HitClip, 1f, false);
        Assert.Equal(1, w.声音.Count(Hit));
        w.h.Step(4); // 150 ms
        // This is 150 ms after the play that was heard but only 67 ms after the one dropped above.
        // Hearing it proves that a dropped call does not restart the 100 ms window.
        sm.PlaySoundEffect(HitClip, 1f, false);
        Assert.Equal(2, w.声音.Count(Hit));
    }

    [Fact]
    public void While_paused_a_guarded_clip_stays_blocked_until_time_runs()
    {
        using var w = new 共享界面夹具();
        var sm = SoundManager.Instance;
        TimeScaleArbiter.HoldPause(this);
        sm.PlaySoundEffect(HitClip, 1f, false);
        // A full second of frames passes, yet game time stands still and the window opened by the
        // first play never runs out.
        w.h.Step(60);
        sm.PlaySoundEffect(HitClip, 1f, false);
        Assert.Equal(1, w.声音.Count(Hit));
        TimeScaleArbiter.ReleasePause(this);
        // Seven frames are about 117 ms of game time, just past the window.
        w.h.Step(7);
        sm.PlaySoundEffect(HitClip, 1f, false);
        Assert.Equal(2, w.声音.Count(Hit));
    }

    /// <summary>
    /// The first row asks for a scale of 0.5 together with 不变, and still expects full volume: with
    /// that flag set the scale is not applied.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1f)]
    public void Guarded_plays_vary_pitch_and_volume_unless_asked_not_to(bool 不变, float scale)
    {
        using var w = new 共享界面夹具();
        // A fixed seed makes the random pitches and volumes the same on each run.
        GameRandom.Seed(7);
        for (int i = 0; i < 20; i++)
        {
            SoundManager.Instance.PlaySoundEffect(HitClip, scale, 不变);
            var p = w.声音.plays[^1];
            if (不变)
            {
                Assert.Equal(1f, p.pitch);
                Assert.Equal(1f, p.volume, 4);
            }
            else
            {
                Assert.InRange(p.pitch, 0.9f, 1.1f);
                // The volume is varied downwards only, to no less than 80 percent of the scale: a
                // scale of 0.5 gives 0.4 to 0.5. The small margin absorbs float rounding.
                Assert.InRange(p.volume, 0.8f * scale - 1e-4f, scale + 1e-4f);
            }
            // Moves past the repeat window. Otherwise the next call would be dropped and the loop
            // would examine the previous play again.
            w.h.Step(7);
        }
    }

    [Fact]
    public void Plain_plays_are_never_dropped_and_a_later_guarded_play_retunes_nothing_still_ringing()
    {
        using var w = new 共享界面夹具();
        var sm = SoundManager.Instance;
        var longClip = new AudioClip("sfx/爆炸", 0.7f);
        sm.PlaySoundEffect(longClip, 1f, false);
        // Keeps the voice and the pitch it started with, to compare after another guarded sound
        // has begun.
        var first = w.声音.plays[^1];
        for (int i = 0; i < 3; i++) sm.PlaySoundEffect(SoundType.UI点击音效);
        Assert.Equal(3, w.声音.Count("sfx/UI点击音效"));
        Assert.All(w.声音.plays.Where(p => p.clip == "sfx/UI点击音效"), p => Assert.Equal((1f, 1f), (p.pitch, p.volume)));

        w.h.Step(7);
        sm.PlaySoundEffect(HitClip, 1f, false);
        // The 0.7 s clip is still ringing after seven frames. Had the second play shared its voice
        // or pitch setting, this value would have moved.
        Assert.Equal(first.pitch, w.声音.VoiceState(first.voice)!.Value.pitch);
    }

    [Fact]
    public void A_crowded_battles_peak_of_guarded_sounds_rings_out_and_only_more_than_every_voice_restarts_the_oldest()
    {
        using var w = new 共享界面夹具();
        var sm = SoundManager.Instance;
        // Twelve different long sounds at once: more than the crowded board's measured peak of ten.
        var clips = Enumerable.Range(0, SoundManager.变调声部数 + 1).Select(i => new AudioClip("sfx/测试" + i, 2f)).ToArray();
        // Each clip has its own name, so the repeat guard lets all twelve through in the same
        // frame.
        for (int i = 0; i < 12; i++) sm.PlaySoundEffect(clips[i], 1f, true);
        w.h.Step(10);
        var first = w.声音.plays.Where(p => p.clip.StartsWith("sfx/测试")).ToList();
        Assert.Equal(12, first.Count);
        Assert.All(first, p => Assert.NotNull(w.声音.VoiceState(p.voice)));
        // 最多同时声部 reports the highest number of voices that rang together.
        Assert.Equal(12, sm.最多同时声部);

        // Takes up the remaining voices. With exactly as many sounds as voices, none may be cut
        // yet.
        for (int i = 12; i < SoundManager.变调声部数; i++) sm.PlaySoundEffect(clips[i], 1f, true);
        Assert.All(first, p => Assert.NotNull(w.声音.VoiceState(p.voice)));
        // One more than there are voices: the first one started is cut, the others ring on.
        sm.PlaySoundEffect(clips[SoundManager.变调声部数], 1f, true);
        Assert.Null(w.声音.VoiceState(first[0].voice));
        Assert.All(first.Skip(1), p => Assert.NotNull(w.声音.VoiceState(p.voice)));
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays_in_any_form()
    {
        using var w = new 共享界面夹具();
        // The settings are copied with one value changed and assigned back, so the sound manager
        // sees the switch on its next play.
        w.设置 = w.设置 with { 关闭音效 = true };
        var sm = SoundManager.Instance;
        sm.PlaySoundEffect(SoundType.获得奖励);
        sm.PlaySoundEffect(SoundType.获得奖励, 1f, true);
        sm.PlaySoundEffect(HitClip, 1f, false);
        sm.PlaySoundEffectOnce(HitClip);
        Assert.Empty(w.声音.plays);
    }

    [Fact]
    public void A_battle_plays_its_own_music_and_the_menus_theme_is_silent_meanwhile()
    {
        using var env = Tavo.Game.Tests.Hud.HUD测试环境.开战(1);
        env.h.Step(2);
        // This test runs in the battle environment instead of the shared fixture, so it reaches
        // the recording backend through Audio.
        var backend = Audio.counter!;
        var battleMusic = backend.plays.Where(p => p.clip == SoundNames.BattleMusic).ToList();
        Assert.Single(battleMusic);
        Assert.True(battleMusic[0].loop);
        Assert.NotNull(backend.VoiceState(battleMusic[0].voice));
        // Holds whether the menu theme was never started or was started and then stopped; what
        // matters is that no voice of it still rings.
        Assert.All(backend.plays.Where(p => p.clip == SoundNames.MenuMusic), p => Assert.Null(backend.VoiceState(p.voice)));
    }

    /// <summary>
    /// Builds a music player with its AudioSource already on the object. The clips are added after
    /// the component, and playback starts with the next frame, so callers step once before they
    /// look at the first play.
    /// </summary>
    private static BGM 音乐(params AudioClip[] clips)
    {
        var go = new GameObject("音乐");
        go.AddComponent<AudioSource>();
        var bgm = go.AddComponent<BGM>();
        bgm.audioClips.AddRange(clips);
        return bgm;
    }

    /// <summary>
    /// A 60 s clip lasts 60 * 60 = 3600 frames at normal speed and a third of that, 1200, at speed
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 3600)]
    [InlineData(3f, 1200)]
    public void Music_plays_its_clips_in_turn_each_for_its_length_of_game_time(float speed, int framesPerClip)
    {
        using var w = new 共享界面夹具();
        TimeScaleArbiter.GameSpeed = speed;
        var a = new AudioClip("music/甲", 60f);
        var b = new AudioClip("music/乙", 60f);
        var bgm = 音乐(a, b);
        w.h.Step();
        var order = new List<string> { w.声音.plays[^1].clip };
        Assert.True(w.声音.plays[^1].loop);
        for (int i = 0; i < 3; i++)
        {
            // Stops one frame short of the change, where no new play may have started; the single
            // step that follows must bring the next clip.
            w.h.Step(framesPerClip - 1);
            Assert.Equal(order.Count, w.声音.plays.Count(p => p.clip.StartsWith("music/")));
            w.h.Step();
            order.Add(w.声音.plays[^1].clip);
        }
        Assert.Equal(new[] { "music/甲", "music/乙", "music/甲", "music/乙" }, order);
        // Four plays over two clips run through positions 0, 1, 0, 1, so the list has wrapped
        // round once and stands at 1.
        Assert.Equal(1, bgm.当前序号);
    }

    [Fact]
    public void Paused_music_repeats_its_clip_and_muted_music_keeps_its_place()
    {
        using var w = new 共享界面夹具();
        var bgm = 音乐(new AudioClip("music/甲", 1f), new AudioClip("music/乙", 1f));
        w.h.Step();
        TimeScaleArbiter.HoldPause(this);
        // Ten real seconds are ten times the clip's length, but without game time the player does
        // not move on.
        w.h.Step(600);
        Assert.Equal(0, bgm.当前序号);
        TimeScaleArbiter.ReleasePause(this);

        w.设置 = w.设置 with { 关闭音乐 = true };
        // One second of game time passes while muted, so the player reaches the second clip.
        // Muting sets the volume to 0 and does not hold the playlist.
        w.h.Step(60);
        Assert.Equal(1, bgm.当前序号);
        Assert.Equal(0f, bgm.AudioSource!.volume);
        w.设置 = w.设置 with { 关闭音乐 = false };
        // The volume follows the setting frame by frame, so one step is needed before it is back
        // at 1.
        w.h.Step();
        Assert.Equal(1f, bgm.AudioSource.volume);
    }

    [Fact]
    public void A_music_list_of_silent_clips_still_lets_frames_pass()
    {
        using var w = new 共享界面夹具();
        var bgm = 音乐(new AudioClip("music/空", 0f));
        w.h.Step(10);
        // A clip of length zero is over as soon as it starts. Reaching this line shows that the
        // player does not spin within one frame; the upper bound allows one start per frame and
        // one extra.
        Assert.InRange(w.声音.Count("music/空"), 5, 11);
    }

    [Fact]
    public void The_console_keeps_only_the_chosen_kinds_and_draws_clear_and_close()
    {
        using var w = new 共享界面夹具();
        var console = w.main.gameObject.GetComponent<ErrorLogOnGUIMyTools>()!;
        // Only levels listed in Types are kept, so the warning below neither opens the console nor
        // leaves an entry.
        console.Types.Add(LogLevel.Error);
        w.h.Step();
        Log.Warning("只是提醒");
        Assert.False(console.m_IsVisible);
        Assert.Empty(console.m_logEntries);

        Log.Error("出错了");
        Assert.True(console.m_IsVisible);
        Assert.Single(console.m_logEntries);
        // An entry begins with the message and a line break, and further text may follow.
        Assert.StartsWith("出错了\n", console.m_logEntries[0]);
        w.h.Step();
        // The drawing commands come from the frame just stepped, so the window can be checked only
        // after a step.
        var texts = ImmediateGui.commands.Select(c => (c.kind, c.text)).ToList();
        Assert.Contains((GuiCommandKind.Window, "Console"), texts);
        Assert.Contains((GuiCommandKind.Button, "Clear"), texts);
        Assert.Contains((GuiCommandKind.Button, "Close"), texts);
        var area = ImmediateGui.commands.Single(c => c.kind == GuiCommandKind.TextArea);
        Assert.Equal(Color.red, area.color);
        Assert.All(ImmediateGui.commands.Where(c => c.kind == GuiCommandKind.Button), c => Assert.True(c.guiRect.width <= 200 && c.guiRect.height <= 100));

        console.清空();
        console.关闭();
        // Clearing and closing change the console's state, but the old commands stay until another
        // frame is drawn.
        w.h.Step();
        Assert.Empty(console.m_logEntries);
        Assert.DoesNotContain(ImmediateGui.commands, c => c.kind == GuiCommandKind.Window);
    }

    [Fact]
    public void The_console_takes_in_a_worker_threads_errors_on_the_next_frame()
    {
        using var w = new 共享界面夹具();
        var console = w.main.gameObject.GetComponent<ErrorLogOnGUIMyTools>()!;
        console.Types.Add(LogLevel.Error);
        w.h.Step(3);   // idle frames: nothing to take in
        Assert.Empty(console.m_logEntries);
        var worker = new Thread(() => { Log.Error("来自后台 1"); Log.Error("来自后台 2"); });
        worker.Start();
        // Waits until both errors have been logged, so the empty list below means they are held
        // back and not merely late.
        worker.Join();
        Assert.Empty(console.m_logEntries);
        w.h.Step();
        // Both messages arrive in the order they were logged. Only the first line of each entry is
        // compared.
        Assert.Equal(new[] { "来自后台 1", "来自后台 2" }, console.m_logEntries.Select(e => e.Split('\n')[0]));
        Assert.True(console.m_IsVisible);
        // A further frame must not take the same messages in again.
        w.h.Step();
        Assert.Equal(2, console.m_logEntries.Count);
    }
}
