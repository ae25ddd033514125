namespace Tavo.Framework;

/// <summary>
/// The catalogue of every sound the game may play, with each sound's length. Game logic waits on sound
/// lengths (the music cycle waits a clip's length), so the lengths live here as data and the host
/// synthesises each sound to exactly this length: 16-bit mono PCM at <see cref="SampleRate"/>.
///
/// Naming scheme: "sfx/&lt;名&gt;" for one-shot effects (the sound kinds keep their enumeration names,
/// for example "sfx/UI点击音效"), "music/&lt;名&gt;" for looping music.
/// </summary>
public static class SoundNames
{
    public const int SampleRate = 44100;

    /// <summary>The sound kinds of the sound table, in value order (UI点击音效 0 … 进阶音效 9).</summary>
    public static readonly IReadOnlyList<string> SoundTypes =
    [
        "UI点击音效", "阵型旋转", "上阵音效", "丢弃音效", "合成音效", "升级音效", "获得奖励", "胜利音效", "升星音效", "进阶音效",
    ];

    public const string Click = "sfx/UI点击音效";
    public const string Rotate = "sfx/阵型旋转";
    public const string Place = "sfx/上阵音效";
    public const string Discard = "sfx/丢弃音效";
    public const string Merge = "sfx/合成音效";
    public const string LevelUp = "sfx/升级音效";
    public const string Reward = "sfx/获得奖励";
    public const string Victory = "sfx/胜利音效";
    public const string StarUp = "sfx/升星音效";
    public const string GradeUp = "sfx/进阶音效";

    public const string HitPhysical = "sfx/物理命中";
    public const string HitMagic = "sfx/魔法命中";
    public const string Shot = "sfx/射击";
    public const string MagicShot = "sfx/法术";
    public const string Heal = "sfx/治疗";
    public const string Coin = "sfx/金币";
    public const string Explosion = "sfx/爆炸";
    public const string WaveWarning = "sfx/波次警告";
    public const string Defeat = "sfx/失败";
    public const string CampHurt = "sfx/阵营受伤";
    public const string Button = "sfx/按钮";
    public const string EnemyDeath = "sfx/敌人死亡";
    public const string Stun = "sfx/眩晕";
    public const string Error = "sfx/错误";

    public const string MenuMusic = "music/菜单";
    public const string BattleMusic = "music/战斗";

    /// <summary>Length of every sound in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>
    {
        [Click] = 0.08f,
        [Rotate] = 0.16f,
        [Place] = 0.22f,
        [Discard] = 0.3f,
        [Merge] = 0.45f,
        [LevelUp] = 0.7f,
        [Reward] = 0.5f,
        [Victory] = 2.0f,
        [StarUp] = 0.4f,
        [GradeUp] = 0.9f,
        [HitPhysical] = 0.12f,
        [HitMagic] = 0.18f,
        [Shot] = 0.14f,
        [MagicShot] = 0.25f,
        [Heal] = 0.5f,
        [Coin] = 0.28f,
        [Explosion] = 0.7f,
        [WaveWarning] = 1.2f,
        [Defeat] = 1.8f,
        [CampHurt] = 0.4f,
        [Button] = 0.1f,
        [EnemyDeath] = 0.3f,
        [Stun] = 0.35f,
        [Error] = 0.25f,
        [MenuMusic] = 16f,
        [BattleMusic] = 12f,
    };

    /// <summary>The sound name of a sound kind by its enumeration value.</summary>
    public static string OfSoundType(int value) => "sfx/" + SoundTypes[value];

    /// <summary>Every sound name, in a stable order.</summary>
    public static IReadOnlyList<string> All() => [.. Lengths.Keys];

    /// <summary>Length of a sound in seconds, or 0 for an unknown name.</summary>
    public static float Length(string name) => Lengths.TryGetValue(name, out var s) ? s : 0f;

    /// <summary>Length of a sound in samples at <see cref="SampleRate"/>, or 0 for an unknown name.</summary>
    public static int SampleCount(string name) => (int)MathF.Round(Length(name) * SampleRate);
}
