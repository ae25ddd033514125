using Tavo.Desktop.Sound;

namespace Tavo.Desktop.Tests;

public class HostAudioTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]       // MonoGame reaches one octave each way
    [InlineData(0f, -1f)]
    public void Pitch_ratios_become_octaves(float ratio, float octaves)
    {
        Assert.Equal(octaves, HostAudio.PitchToOctaves(ratio), 4);
        Assert.Equal(MathF.Log2(1.1f), HostAudio.PitchToOctaves(1.1f), 4);
    }

    [Fact]
    public void Sounds_are_fitted_to_their_declared_length()
    {
        var pcm = Enumerable.Repeat((short)1000, 44100).ToArray(); // 1 s
        Assert.Equal(22050, HostAudio.FitToLength(pcm, 0.5f).Length);
        Assert.Equal(0, HostAudio.FitToLength(pcm, 0.5f)[^1]);      // cut with a fade, no click
        var longer = HostAudio.FitToLength(pcm, 2f);
        Assert.Equal(88200, longer.Length);
        Assert.Equal(0, longer[60000]);                                 // padded with silence
        Assert.Same(pcm, HostAudio.FitToLength(pcm, 0f));               // no declared length: as painted
    }
}
