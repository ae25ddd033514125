using System.Text;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Xunit.Abstractions;

namespace Tavo.Game.Tests.Save;

/// <summary>
/// Damaged copies of a real save (bits flipped, bytes cut, dropped, doubled or replaced, the file cut short), a
/// fixed set from a seeded generator: the decoder never throws, a copy it accepts is the record itself (a change
/// it cannot see would be a silent loss) and encodes again; a start-up over a sample of them reaches the ready
/// state with the damaged file kept aside and saves again.
/// </summary>
public class 存档模糊Tests
{
    private readonly ITestOutputHelper _out;

    public 存档模糊Tests(ITestOutputHelper output) => _out = output;

    private static GameData 真实存档()
    {
        var d = GameData.新建();
        d.存档ID = 41;
        var p = d.玩家数据;
        p.当前关卡ID = 23;
        p.金币数 = 12_345;
        p.钻石数 = 678;
        p.天赋已解锁等级 = 4;
        p.血量加成 = 0.25f;
        p.年 = 2026;
        p.月 = 12;
        p.玩家等级 = 7;
        p.当前经验 = 30;
        p.已经获得的英雄[英雄种族.瑞德].AddRange(["斯托克", "奥拉"]);
        p.已经获得的英雄[英雄种族.布鲁].Add("崔斯");
        p.当前所有英雄等级["斯托克"] = 4;
        p.当前所有英雄等级["奥拉"] = 2;
        p.角色升级碎片数量["斯托克"] = 17;
        p.当前选择出站的英雄[英雄种族.瑞德] = "斯托克";
        p.已经展示过的引导.AddRange([引导枚举.旋转引导, 引导枚举.丢弃引导]);
        p.已经解锁的指挥官技能.Add("静止领域");
        p.当前免广告时间 = new DateTime(2026, 12, 25, 8, 0, 0);
        p.转职字典!["奥拉"] = (英雄种族.瑞德, 英雄种族.耶娄);
        d.游戏设置.实时显示 = true;
        return d;
    }

    /// <summary>One damaged copy: the kind of damage is drawn first, then where.</summary>
    private static byte[] 损坏(byte[] good, Random rng)
    {
        var b = new List<byte>(good);
        int at = rng.Next(b.Count);
        switch (rng.Next(6))
        {
            case 0: b[at] ^= (byte)(1 << rng.Next(8)); break;                       // a flipped bit
            case 1: b[at] = (byte)rng.Next(256); break;                              // a replaced byte
            case 2: b.RemoveAt(at); break;                                          // a dropped byte
            case 3: b.Insert(at, b[at]); break;                                     // a doubled byte
            case 4: b.RemoveRange(at, b.Count - at); break;                         // cut short
            default:                                                                // a run of bytes overwritten
                for (int i = at; i < Math.Min(b.Count, at + 1 + rng.Next(16)); i++) b[i] = (byte)rng.Next(256);
                break;
        }
        return b.ToArray();
    }

    [Fact]
    public void Two_thousand_damaged_copies_never_crash_the_decoder_never_pass_as_changed_data_and_always_encode_again()
    {
        var good = SaveCodec.Encode(真实存档());
        var rng = new Random(20261230);
        int crashes = 0, silentLosses = 0, reencodeFailures = 0, refused = 0, accepted = 0;
        var examples = new List<string>();
        for (int n = 0; n < 2000; n++)
        {
            var bad = 损坏(good, rng);
            Decoded<GameData> d;
            try { d = SaveCodec.Decode(bad); }
            catch (Exception e)
            {
                crashes++;
                if (examples.Count < 5) examples.Add("crash: " + e.GetType().Name + " " + e.Message);
                continue;
            }
            if (!d.Ok) { refused++; continue; }
            accepted++;
            byte[] again;
            try { again = SaveCodec.Encode(d.Value!); }
            catch (Exception e)
            {
                reencodeFailures++;
                if (examples.Count < 5) examples.Add("re-encode: " + e.Message);
                continue;
            }
            // Accepted means unchanged: the same record as the good file's.
            if (!again.AsSpan().SequenceEqual(good))
            {
                silentLosses++;
                if (examples.Count < 5) examples.Add("silent change: " + Encoding.UTF8.GetString(bad));
            }
        }
        _out.WriteLine($"2000 damaged copies: {refused} refused, {accepted} accepted unchanged; crashes {crashes}, silent losses {silentLosses}, re-encode failures {reencodeFailures}");
        foreach (var e in examples) _out.WriteLine(e);
        Assert.Equal(0, crashes);
        Assert.Equal(0, silentLosses);
        Assert.Equal(0, reencodeFailures);
    }

    [Fact]
    public void A_start_over_each_of_a_hundred_damaged_files_gets_ready_keeps_the_file_aside_and_saves_again()
    {
        var good = SaveCodec.Encode(真实存档());
        var rng = new Random(7);
        int notReady = 0, lostFiles = 0, saveFailures = 0, backupUsed = 0;
        for (int n = 0; n < 100; n++)
        {
            var bad = 损坏(good, rng);
            using var h = 测试环境.新建();
            玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 9, 0, 0);
            var save = Path.Combine(h.DataDir, LocalSaveFile.FileName);
            File.WriteAllBytes(save, bad);
            File.WriteAllBytes(save + ".bak", good);
            try
            {
                MainManager.创建主物体();
                var dm = DataManager.Instance;
                // A hang would be a start that never gets ready: a bound in frames, not in time.
                for (int f = 0; f < 600 && !dm.初始化完毕; f++) h.Step(1);
                if (!dm.初始化完毕) { notReady++; continue; }
                var aside = Directory.GetFiles(h.DataDir, "TAVO.save.corrupt-*");
                bool refusedFile = !SaveCodec.Decode(bad).Ok;
                if (refusedFile && (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bad))) lostFiles++;
                if (refusedFile && dm.GetData().玩家数据.金币数 == 12_345) backupUsed++;
                dm.GetData().玩家数据.金币数 += 1;
                dm.SaveData();
                if (dm.保存失败中 || !SaveCodec.Decode(File.ReadAllBytes(save)).Ok) saveFailures++;
            }
            finally
            {
                GameRuntime.Reset();
            }
        }
        _out.WriteLine($"100 damaged starts: {backupUsed} restored from the backup; not ready {notReady}, damaged files lost {lostFiles}, failed saves {saveFailures}");
        Assert.Equal(0, notReady);
        Assert.Equal(0, lostFiles);
        Assert.Equal(0, saveFailures);
    }
}
