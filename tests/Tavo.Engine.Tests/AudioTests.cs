/*
 * Checks AudioSource and AudioMixer without listening to anything: Audio.counter lists the plays,
 * and VoiceState gives the current volume and pitch of a voice, or null once it has ended. Tests
 * open an EngineHarness before they touch the audio statics, because a new harness brings a fresh
 * counter and fresh buses. Clip lengths are made-up seconds, and sounds run out only as the
 * harness steps time.
 */
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class AudioTests
{
    private static readonly AudioClip Hit = new("hit", 0.2f);
    private static readonly AudioClip Theme = new("theme", 60f);

    /// <summary>
    /// Without a bus argument the source keeps the output it was created with.
    /// </summary>
    private static AudioSource Source(AudioBus? bus = null)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        if (bus is not null) s.outputBus = bus;
        return s;
    }

    [Fact]
    public void One_shots_are_counted_with_their_final_volume_and_pitch()
    {
        using var h = new EngineHarness();
        var counter = Audio.counter!;
        AudioMixer.effects.volume = 0.5f;
        var s = Source(AudioMixer.effects);
        s.volume = 0.8f;
        s.pitch = 1.1f;
        s.PlayOneShot(Hit, 0.6f);
        s.PlayOneShot(Hit);
        // A null clip is ignored without an exception and is not counted, hence 2 plays below.
        s.PlayOneShot(null);

        Assert.Equal(2, counter.Count("hit"));
        var first = counter.plays[0];
        // Source volume, one-shot scale and bus volume multiply: 0.8 × 0.6 × 0.5 = 0.24. The
        // second shot has no scale of its own, so it gives 0.8 × 0.5 = 0.4.
        Assert.Equal(0.8f * 0.6f * 0.5f, first.volume, 5);
        Assert.Equal(1.1f, first.pitch, 5);
        Assert.False(first.loop);
        Assert.Equal(0.4f, counter.plays[1].volume, 5);
    }

    [Fact]
    public void Changing_the_source_pitch_retunes_its_one_shots_still_ringing()
    {
        using var h = new EngineHarness();
        var counter = Audio.counter!;
        var s = Source();
        s.PlayOneShot(Hit);
        // Keeps the voice number, so that the same sound can be looked up again after the source
        // changes.
        int ringing = counter.plays[0].voice;
        s.pitch = 0.9f;
        Assert.Equal(0.9f, counter.VoiceState(ringing)!.Value.pitch, 5);

        h.StepSeconds(0.5); // the 0.2 s clip has ended
        s.PlayOneShot(Hit);
        s.pitch = 1.05f;
        // The ended voice stays gone when the pitch changes; only the shot still ringing takes the
        // new value.
        Assert.Null(counter.VoiceState(ringing));
        Assert.Equal(1.05f, counter.VoiceState(counter.plays[1].voice)!.Value.pitch, 5);
    }

    [Fact]
    public void Music_loops_until_stopped_and_follows_its_bus()
    {
        using var h = new EngineHarness();
        var counter = Audio.counter!;
        var bgm = Source(AudioMixer.music);
        bgm.clip = Theme;
        bgm.loop = true;
        bgm.Play();
        int voice = counter.plays[0].voice;
        Assert.True(counter.plays[0].loop);
        // Two full lengths of the 60 s theme, so without looping the source would have stopped by
        // now.
        h.StepSeconds(120);
        Assert.True(bgm.isPlaying);

        bgm.volume = 0f; // music switched off: keeps playing silently
        Assert.Equal(0f, counter.VoiceState(voice)!.Value.volume);
        bgm.volume = 1f;
        // Changes the bus while the voice is playing: the new volume must reach it without another
        // Play.
        AudioMixer.music.volume = 0.25f;
        Assert.Equal(0.25f, counter.VoiceState(voice)!.Value.volume, 5);
        AudioMixer.master.mute = true;
        Assert.Equal(0f, counter.VoiceState(voice)!.Value.volume);
        AudioMixer.master.mute = false;

        bgm.Play(); // playing again restarts: one voice at a time
        Assert.Null(counter.VoiceState(voice));
        bgm.Stop();
        Assert.False(bgm.isPlaying);
    }

    [Fact]
    public void Disabled_or_destroyed_sources_are_silent_and_stop_their_sounds()
    {
        using var h = new EngineHarness();
        var counter = Audio.counter!;
        var s = Source();
        s.clip = Theme;
        s.loop = true;
        s.Play();
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.PlayOneShot(Hit);
        s.Play();
        // Both calls on the disabled source are dropped, so the only play is the one made before
        // disabling.
        Assert.Single(counter.plays);

        s.enabled = true;
        s.Play();
        GameObject.Destroy(s.gameObject);
        // Destroy takes effect at the end of a frame, so a step is needed before the source falls
        // silent.
        h.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(2, counter.plays.Count);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 1f)]
    public void Volumes_out_of_range_are_clamped(float given, float kept)
    {
        using var h = new EngineHarness();
        var s = Source();
        s.volume = given;
        AudioMixer.master.volume = given;
        Assert.Equal(kept, s.volume);
        Assert.Equal(kept, AudioMixer.master.volume);
    }

    [Fact]
    public void An_engine_reset_gives_a_fresh_counter_and_fresh_buses()
    {
        // The block disposes the first harness before the second starts, so the changed volume and
        // the counted play must not carry over.
        using (var h = new EngineHarness())
        {
            AudioMixer.music.volume = 0.1f;
            Source().PlayOneShot(Hit);
            Assert.Single(Audio.counter!.plays);
        }
        using var h2 = new EngineHarness();
        Assert.Empty(Audio.counter!.plays);
        Assert.Equal(1f, AudioMixer.music.volume);
    }
}
