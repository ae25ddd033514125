/*
 * Turns sound names into 16-bit mono samples by mixing short lists of voices in code, so no audio
 * is loaded here. Synthesize takes the sample count declared for the name, runs its recipe, and
 * has Render add each voice into one shared float buffer before the whole mix is scaled and
 * converted. The Arp, MenuLoop and BattleLoop helpers only build voices, with Note giving their
 * pitches. One noise generator, seeded from the name, is handed to the voices in turn, so their
 * order affects the result. Names starting with "music/" are mixed as a ring, while other sounds
 * are cut at the end and faded.
 */
using Tavo.Framework;

namespace Tavo.Desktop.Art;

/// <summary>
/// Noise is what the switch in Render falls back to, so a new member also sounds as noise until it
/// gets its own arm there.
/// </summary>
public enum Wave { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// One voice of a synthesised sound: an oscillator or noise from <see cref="Start"/> for <see cref="Duration"/>
/// seconds, its pitch sliding from <see cref="From"/> to <see cref="To"/> Hz, under an attack / exponential decay /
/// release envelope. For noise, <see cref="LowPass"/> (0 … 1) is the smoothing of a one-pole filter.
/// </summary>
public sealed record Voice(Wave Wave, float Start, float Duration, float From, float To, float Volume,
    float Attack = 0.004f, float Decay = 0f, float Release = 0.03f, float LowPass = 1f, float Vibrato = 0f);

/// <summary>The game's sounds, synthesised from voices into 16-bit mono PCM at the declared lengths of <see cref="SoundNames"/>.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Each recipe is a delegate, so its voices are built only when the sound is synthesised.
    /// Volumes matter only relative to each other within one recipe, because the finished mix is
    /// scaled to a fixed peak. The whole numbers given to Arp and Note are MIDI notes, while the
    /// pitches written straight into a voice are Hz.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<Voice>>> recipes = new()
    {
        [SoundNames.Click] = () => [new(Wave.Square, 0, 0.05f, 1400, 1100, 0.5f, Decay: 40, LowPass: 1), new(Wave.Noise, 0, 0.02f, 0, 0, 0.3f, LowPass: 0.5f)],
        [SoundNames.Button] = () => [new(Wave.Triangle, 0, 0.08f, 700, 950, 0.7f, Decay: 25)],
        [SoundNames.Rotate] = () => [new(Wave.Triangle, 0, 0.14f, 500, 900, 0.6f, Decay: 10), new(Wave.Noise, 0, 0.12f, 0, 0, 0.2f, LowPass: 0.15f)],
        [SoundNames.Place] = () => [new(Wave.Sine, 0, 0.2f, 220, 110, 0.9f, Decay: 14), new(Wave.Noise, 0, 0.06f, 0, 0, 0.4f, LowPass: 0.3f), new(Wave.Triangle, 0.02f, 0.15f, 660, 660, 0.3f, Decay: 20)],
        [SoundNames.Discard] = () => [new(Wave.Saw, 0, 0.28f, 400, 90, 0.4f, Decay: 6, LowPass: 1), new(Wave.Noise, 0, 0.25f, 0, 0, 0.3f, Decay: 8, LowPass: 0.08f)],
        [SoundNames.Merge] = () => Arp([67, 71, 74, 79], 0, 0.07f, 0.16f, Wave.Triangle, 0.5f),
        [SoundNames.LevelUp] = () => [.. Arp([60, 64, 67, 72, 76], 0, 0.09f, 0.25f, Wave.Square, 0.28f), new(Wave.Sine, 0.36f, 0.3f, Note(84), Note(84), 0.35f, Decay: 6, Vibrato: 6)],
        [SoundNames.Reward] = () => [.. Arp([76, 79, 84], 0, 0.06f, 0.2f, Wave.Triangle, 0.5f), new(Wave.Sine, 0.12f, 0.36f, Note(88), Note(88), 0.3f, Decay: 8)],
        [SoundNames.Victory] = () => [.. Arp([60, 64, 67, 72], 0, 0.14f, 0.3f, Wave.Square, 0.3f), new(Wave.Square, 0.6f, 1.3f, Note(72), Note(72), 0.22f, Decay: 1.5f, Vibrato: 5),
            new(Wave.Triangle, 0.6f, 1.3f, Note(64), Note(64), 0.3f, Decay: 1.5f), new(Wave.Triangle, 0.6f, 1.3f, Note(48), Note(48), 0.4f, Decay: 1.5f)],
        [SoundNames.StarUp] = () => [new(Wave.Sine, 0, 0.35f, 880, 1760, 0.5f, Decay: 6), new(Wave.Triangle, 0.05f, 0.3f, 1320, 1320, 0.25f, Decay: 10)],
        [SoundNames.GradeUp] = () => [.. Arp([55, 62, 67, 74, 79], 0, 0.08f, 0.4f, Wave.Saw, 0.18f, lowPass: 0.5f), new(Wave.Sine, 0.35f, 0.5f, Note(86), Note(86), 0.3f, Decay: 4, Vibrato: 7)],
        [SoundNames.HitPhysical] = () => [new(Wave.Noise, 0, 0.1f, 0, 0, 0.8f, Decay: 30, LowPass: 0.35f), new(Wave.Sine, 0, 0.1f, 160, 60, 0.7f, Decay: 25)],
        [SoundNames.HitMagic] = () => [new(Wave.Sine, 0, 0.16f, 1200, 400, 0.5f, Decay: 15, Vibrato: 30), new(Wave.Noise, 0, 0.1f, 0, 0, 0.3f, Decay: 20, LowPass: 0.6f)],
        [SoundNames.Shot] = () => [new(Wave.Noise, 0, 0.12f, 0, 0, 0.6f, Decay: 25, LowPass: 0.25f), new(Wave.Triangle, 0, 0.08f, 900, 300, 0.4f, Decay: 30)],
        [SoundNames.MagicShot] = () => [new(Wave.Sine, 0, 0.22f, 300, 1200, 0.45f, Decay: 8, Vibrato: 18), new(Wave.Triangle, 0.02f, 0.2f, 600, 2400, 0.2f, Decay: 10)],
        [SoundNames.Heal] = () => [.. Arp([72, 76, 79, 84], 0, 0.08f, 0.22f, Wave.Sine, 0.45f), new(Wave.Noise, 0, 0.4f, 0, 0, 0.08f, Decay: 4, LowPass: 0.9f)],
        [SoundNames.Coin] = () => [new(Wave.Square, 0, 0.06f, Note(83), Note(83), 0.3f, Decay: 10), new(Wave.Square, 0.06f, 0.2f, Note(88), Note(88), 0.3f, Decay: 12)],
        [SoundNames.Explosion] = () => [new(Wave.Noise, 0, 0.68f, 0, 0, 1f, Decay: 5, LowPass: 0.12f), new(Wave.Sine, 0, 0.5f, 120, 35, 0.9f, Decay: 6)],
        [SoundNames.WaveWarning] = () => [new(Wave.Saw, 0, 0.5f, 440, 660, 0.3f, Release: 0.1f, LowPass: 1), new(Wave.Saw, 0.6f, 0.55f, 440, 660, 0.3f, Release: 0.1f),
            new(Wave.Sine, 0, 1.15f, 110, 110, 0.35f, Release: 0.2f)],
        [SoundNames.Defeat] = () => [.. Arp([67, 63, 60, 55], 0, 0.3f, 0.45f, Wave.Triangle, 0.45f), new(Wave.Saw, 1.2f, 0.55f, Note(43), Note(41), 0.2f, Decay: 2, LowPass: 0.3f)],
        [SoundNames.CampHurt] = () => [new(Wave.Square, 0, 0.35f, 220, 110, 0.35f, Decay: 6), new(Wave.Noise, 0, 0.2f, 0, 0, 0.35f, Decay: 12, LowPass: 0.2f)],
        [SoundNames.EnemyDeath] = () => [new(Wave.Triangle, 0, 0.28f, 600, 120, 0.5f, Decay: 9), new(Wave.Noise, 0.02f, 0.2f, 0, 0, 0.25f, Decay: 14, LowPass: 0.4f)],
        [SoundNames.Stun] = () => [new(Wave.Sine, 0, 0.32f, 1500, 1500, 0.3f, Decay: 8, Vibrato: 40), new(Wave.Sine, 0.05f, 0.28f, 2000, 2000, 0.2f, Decay: 10, Vibrato: 35)],
        [SoundNames.Error] = () => [new(Wave.Square, 0, 0.1f, 180, 180, 0.35f), new(Wave.Square, 0.12f, 0.12f, 150, 150, 0.35f)],
        [SoundNames.MenuMusic] = MenuLoop,
        [SoundNames.BattleMusic] = BattleLoop,
    };

    /// <summary>The names that have a synthesis recipe.</summary>
    public static IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>
    /// A recipe alone is not enough: without a positive declared length there is nothing to fill,
    /// so a name can be listed in Names and still give false here.
    /// </summary>
    public static bool Has(string name) => recipes.ContainsKey(name) && SoundNames.Length(name) > 0;

    /// <summary>Synthesises a sound: 16-bit mono PCM at 44100 Hz, exactly the declared length; an unknown name gives no samples.</summary>
    public static short[] Synthesize(string name)
    {
        int n = SoundNames.SampleCount(name);
        if (n <= 0 || !recipes.TryGetValue(name, out var recipe)) return [];
        var mix = new float[n];
        // All noise voices of the sound draw from this one generator, so adding, removing or
        // reordering one changes the noise the later ones get.
        var noise = new Kit.Noise(Kit.Seed(name));
        // music wraps round: what rings past the end sounds at the start, so the loop has no seam
        bool loop = name.StartsWith("music/", StringComparison.Ordinal);
        foreach (var v in recipe()) Render(v, mix, noise, loop);
        float peak = 0;
        foreach (float x in mix) peak = Math.Max(peak, Math.Abs(x));
        // Scales the loudest sample to 0.8 of full range, about 26214, which leaves headroom in
        // the 16-bit conversion. A silent mix gets gain 0 instead of a division by zero.
        float gain = peak > 0 ? 0.8f / peak : 0;
        var pcm = new short[n];
        for (int i = 0; i < n; i++) pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        if (loop) return pcm;
        // a few samples of fade at both ends so nothing clicks
        int edge = Math.Min(64, n / 4);
        // The outermost samples become 0 and the gain climbs towards 1 inwards; with 64 steps,
        // sample 32 is halved. Limiting the edge to a quarter of the length keeps the two fades
        // from overlapping.
        for (int i = 0; i < edge; i++)
        {
            float k = i / (float)edge;
            pcm[i] = (short)(pcm[i] * k);
            pcm[n - 1 - i] = (short)(pcm[n - 1 - i] * k);
        }
        return pcm;
    }

    /// <summary>The same sound as little-endian 16-bit bytes, the form a PCM sound buffer takes.</summary>
    public static byte[] SynthesizeBytes(string name)
    {
        var pcm = Synthesize(name);
        var bytes = new byte[pcm.Length * 2];
        // The low byte goes first; the casts keep just the lowest 8 bits, so -2 (0xFFFE) becomes
        // FE, FF.
        for (int i = 0; i < pcm.Length; i++) { bytes[2 * i] = (byte)pcm[i]; bytes[2 * i + 1] = (byte)(pcm[i] >> 8); }
        return bytes;
    }

    /// <summary>
    /// Adds one voice to the mix without clearing what is there, so voices may overlap freely.
    /// Start must not be negative, or the index into the mix would be too.
    /// </summary>
    private static void Render(Voice v, float[] mix, Kit.Noise noise, bool wrap)
    {
        const float rate = SoundNames.SampleRate;
        int start = (int)(v.Start * rate), len = (int)(v.Duration * rate);
        double phase = 0;
        float filtered = 0;
        // A looping voice may run past the end but stops after one full turn, so it never lands on
        // itself; otherwise it is cut at the end of the buffer.
        for (int i = 0; i < len && (wrap ? i < mix.Length : start + i < mix.Length); i++)
        {
            // Dividing by len - 1 makes the last sample reach To exactly; a voice of one sample
            // stays at From.
            float t = i / rate, u = len <= 1 ? 0 : i / (float)(len - 1);
            float freq = v.From + (v.To - v.From) * u;
            // Vibrato is the wobble rate in Hz, with a fixed depth of 1.2 %: a 1000 Hz tone moves
            // between 988 and 1012 Hz.
            if (v.Vibrato > 0) freq *= 1 + 0.012f * MathF.Sin(t * v.Vibrato * MathF.Tau);
            // Phase is counted in cycles and accumulated sample by sample, so the wave stays
            // continuous while the pitch slides. Keeping only the fraction holds it in the range
            // the wave formulas expect.
            phase += freq / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase, s = v.Wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 0.7f : -0.7f,
                Wave.Saw => (2 * p - 1) * 0.7f,
                Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                _ => noise.Next() * 2 - 1,
            };
            // Each step moves the output by the LowPass fraction towards the input: at 0.25, a
            // jump from 0 to 1 gives 0.25, then 0.4375. At 1 the signal passes unchanged, and at 0
            // it is silent.
            if (v.Wave == Wave.Noise || v.LowPass < 1) { filtered += v.LowPass * (s - filtered); s = filtered; }
            // Rises linearly to 1 during the attack, then falls exponentially; Decay 0 holds the
            // level. An Attack of 0 skips the division.
            float env = t < v.Attack ? t / v.Attack : MathF.Exp(-v.Decay * (t - v.Attack));
            float tail = v.Duration - t;
            // The release multiplies the envelope within Duration rather than extending it. If it
            // is longer than the voice, the start is lowered as well: 0.02 s with a release of
            // 0.03 s begins at two thirds.
            if (tail < v.Release) env *= Math.Max(0, tail / v.Release);
            mix[(start + i) % mix.Length] += s * env * v.Volume;
        }
    }

    /// <summary>
    /// Equal temperament from MIDI note 69 at 440 Hz; 12 notes up doubles the frequency, so 81
    /// gives 880 Hz.
    /// </summary>
    private static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// Notes start one step apart and overlap when length exceeds step. Decay is tied to length, so
    /// each note has dropped to under 1 % by its end whatever its duration.
    /// </summary>
    private static IEnumerable<Voice> Arp(int[] notes, float start, float step, float length, Wave wave, float volume, float lowPass = 1f)
    {
        for (int i = 0; i < notes.Length; i++)
            yield return new Voice(wave, start + i * step, length, Note(notes[i]), Note(notes[i]), volume, Decay: 5f / length, LowPass: lowPass);
    }

    /// <summary>A calm loop: soft pads, a plucked arpeggio and a slow bass, six bars at 90 beats a minute.</summary>
    private static IEnumerable<Voice> MenuLoop()
    {
        // A bar lasts about 2.67 s, so the six bars fill 16 s. The declared length of the music
        // has to agree with that for the wrap to fall on a bar line.
        const float beat = 60f / 90f, bar = beat * 4;
        // The first note of each chord also serves as the bass, played an octave lower.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [53, 57, 60], [55, 59, 62]];
        var voices = new List<Voice>();
        for (int b = 0; b < chords.Length; b++)
        {
            float t0 = b * bar;
            foreach (int n in chords[b]) voices.Add(new Voice(Wave.Triangle, t0, bar, Note(n), Note(n), 0.12f, Attack: 0.4f, Release: 0.5f, LowPass: 0.3f));
            voices.Add(new Voice(Wave.Sine, t0, bar * 0.95f, Note(chords[b][0] - 12), Note(chords[b][0] - 12), 0.3f, Attack: 0.05f, Decay: 0.6f, Release: 0.3f));
            for (int i = 0; i < 8; i++)
            {
                // Runs up the chord, repeats it an octave higher, then starts again: 60, 64, 67
                // gives 72, 76, 79, 84, 88, 91, 72, 76.
                int n = chords[b][i % 3] + (i >= 3 && i < 6 ? 12 : 0) + 12;
                // The eighth pluck rings about 0.27 s into the next bar; in the last bar that tail
                // wraps to the start of the loop.
                voices.Add(new Voice(Wave.Sine, t0 + i * beat / 2, beat * 0.9f, Note(n), Note(n), 0.14f, Decay: 5f));
            }
        }
        return voices;
    }

    /// <summary>A tenser loop: driving bass, kick and hats under a minor riff, six bars at 120 beats a minute.</summary>
    private static IEnumerable<Voice> BattleLoop()
    {
        // Bars of 2 s make a 12 s loop, which the declared length has to match just as in
        // MenuLoop.
        const float beat = 0.5f, bar = beat * 4;
        int[] roots = [45, 45, 41, 43, 45, 40];
        int[] riff = [69, 72, 76, 72, 74, 72, 71, 67];
        var voices = new List<Voice>();
        for (int b = 0; b < roots.Length; b++)
        {
            float t0 = b * bar;
            for (int i = 0; i < 8; i++)
            {
                float t = t0 + i * beat / 2;
                voices.Add(new Voice(Wave.Square, t, beat * 0.45f, Note(roots[b]), Note(roots[b]), 0.16f, Decay: 8f, LowPass: 0.25f));
                // The short noise tick sits halfway between two bass notes, 0.125 s after each.
                voices.Add(new Voice(Wave.Noise, t + beat / 4, 0.04f, 0, 0, 0.08f, Decay: 60f, LowPass: 0.9f));
                if (i % 2 == 0) voices.Add(new Voice(Wave.Sine, t, 0.18f, 130, 45, 0.5f, Decay: 18f));
                // Steps 2 and 6 fall on the second and fourth beats of the bar.
                if (i % 4 == 2) voices.Add(new Voice(Wave.Noise, t, 0.12f, 0, 0, 0.2f, Decay: 25f, LowPass: 0.4f));
            }
            // The riff plays in bars 0, 2 and 4 only. The test for the last bar has an effect only
            // if the number of roots becomes odd.
            if (b % 2 == 1 || b == roots.Length - 1) continue;
            for (int i = 0; i < riff.Length; i++)
            {
                // The riff is written for root 45 and moves with the bar's root: root 41 lowers it
                // by 4, so 69 becomes 65.
                int n = riff[i] + (roots[b] - 45);
                voices.Add(new Voice(Wave.Saw, t0 + i * beat / 2, beat * 0.4f, Note(n), Note(n), 0.09f, Decay: 6f, LowPass: 0.35f));
            }
        }
        return voices;
    }
}
