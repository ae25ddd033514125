using Tavo.Framework;

namespace Tavo.Config;

/// <summary>The sound clips by sound kind.</summary>
public class 音效Data
{
    public Dictionary<SoundType, 音效片段> AudioClips = new();

    /// <summary>The clip of that sound, or null when the table has none.</summary>
    public 音效片段? GetAudioClipBySoundType(SoundType soundType) =>
        AudioClips.TryGetValue(soundType, out var clip) && clip != null ? clip.复制() : null;
}
