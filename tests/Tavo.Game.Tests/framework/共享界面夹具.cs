using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Framework;

/// <summary>A started game (shipped tables, main object with its managers and shared screens) for one test.</summary>
internal sealed class 共享界面夹具 : IDisposable
{
    public readonly EngineHarness h;
    public readonly MainManager main;

    public 共享界面夹具()
    {
        h = 测试环境.新建();
        main = Bootstrap.Start();
        h.Step();
    }

    public CountingAudioBackend 声音 => Audio.counter!;

    public 游戏设置 设置
    {
        get => DataManager.Instance.GetData().游戏设置;
        set => DataManager.Instance.GetData().游戏设置 = value;
    }

    /// <summary>A battle: a scene with the scene managers' host, seen by the shared pieces as running.</summary>
    public void 开始战斗(Func<System.Numerics.Vector3?>? 金币图标 = null)
    {
        h.LoadScene("战斗", _ => new GameObject("host").AddComponent<CanBeDestroyMainManager>());
        BattlePresence.战斗中 = () => CanBeDestroyMainManager.Instance.Exists();
        BattlePresence.金币图标位置 = 金币图标 ?? (() => new System.Numerics.Vector3(3, 7, 0));
    }

    public void 结束战斗() => h.LoadScene("菜单", _ => { });

    public void Dispose()
    {
        TimeScaleArbiter.Reset();
        h.Dispose();
        GameRuntime.Reset();
    }
}
