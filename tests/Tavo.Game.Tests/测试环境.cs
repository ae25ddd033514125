using Tavo.Framework;
using Tavo.TestSupport;

namespace Tavo.Game.Tests;

/// <summary>A reset engine and reset game statics for one test.</summary>
internal static class 测试环境
{
    public static EngineHarness 新建()
    {
        var h = new EngineHarness();
        GameRuntime.Reset();
        return h;
    }
}
