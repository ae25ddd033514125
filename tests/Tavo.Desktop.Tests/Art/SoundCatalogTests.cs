/*
 * Checks the synthesized sounds as 16-bit samples at 44100 per second: declared length, loudness,
 * repeatability, looping and byte form. Names come from SoundNames and samples from SoundCatalog,
 * so a name added to the first without a recipe in the second fails here.
 */
using Tavo.Desktop.Art;
using Tavo.Framework;

namespace Tavo.Desktop.Tests.Art;

public class SoundCatalogTests
{
    [Fact]
    public void EverySoundHasARecipeTheDeclaredLengthAndIsNotSilent()
    {
        foreach (var name in SoundNames.All())
        {
            Assert.True(SoundCatalog.Has(name), name);
            var pcm = SoundCatalog.Synthesize(name);
            Assert.Equal((int)MathF.Round(SoundNames.Length(name) * 44100), pcm.Length);
            // Widening to int comes first because Math.Abs throws on the lowest short, -32768.
            Assert.True(pcm.Max(s => Math.Abs((int)s)) > 3000, name + " is silent");
            Assert.Equal(pcm, SoundCatalog.Synthesize(name));
        }
    }

    [Fact]
    public void EverySoundKindOfTheSoundTableHasASound()
    {
        Assert.Equal(10, SoundNames.SoundTypes.Count);
        for (int i = 0; i < 10; i++) Assert.True(SoundCatalog.Has(SoundNames.OfSoundType(i)));
        // Pinning the first and last names catches a shifted table, which the loop above would
        // accept.
        Assert.Equal("sfx/UI点击音效", SoundNames.OfSoundType(0));
        Assert.Equal("sfx/进阶音效", SoundNames.OfSoundType(9));
    }

    [Fact]
    public void UnknownSoundsGiveNoSamples()
    {
        // Unlike an unknown sprite, an unknown sound has no placeholder: it gives an empty array
        // and doesn't throw.
        Assert.Empty(SoundCatalog.Synthesize("sfx/没有这个"));
        Assert.Equal(0, SoundNames.SampleCount("sfx/没有这个"));
    }

    [Fact]
    public void MusicLoopsAreLongAndJoinWithoutASeam()
    {
        foreach (var name in new[] { SoundNames.MenuMusic, SoundNames.BattleMusic })
        {
            var pcm = SoundCatalog.Synthesize(name);
            Assert.True(pcm.Length >= 10 * 44100);
            // the step from the last sample to the first is no bigger than the loop's ordinary steps
            int maxStep = 0;
            for (int i = 1; i < pcm.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(pcm[i] - pcm[i - 1]));
            Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= maxStep, name);
        }
    }

    [Fact]
    public void BytesAreTheSamplesLittleEndian()
    {
        var pcm = SoundCatalog.Synthesize(SoundNames.Coin);
        var bytes = SoundCatalog.SynthesizeBytes(SoundNames.Coin);
        Assert.Equal(pcm.Length * 2, bytes.Length);
        // Every 97th sample is compared; sample i starts at byte 2 * i.
        for (int i = 0; i < pcm.Length; i += 97) Assert.Equal(pcm[i], BitConverter.ToInt16(bytes, 2 * i));
    }
}
