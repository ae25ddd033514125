using Tavo.Engine;
using Tavo.Framework;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Framework;

public class TimeScaleArbiterTests
{
    // Each row: a script of steps, then the expected time scale. Steps: "speedN", "hold:X", "release:X", "drag", "drop", "menu".
    [Theory]
    [InlineData("speed2", 2f)]
    [InlineData("speed3 drag", 0.3f)]
    [InlineData("speed3 drag drop", 3f)]
    [InlineData("speed2 hold:end drag drop", 0f)]                 // a drag end does not undo the battle's end
    [InlineData("speed2 hold:offer hold:tutorial release:tutorial", 0f)] // closing a tutorial keeps the offer's pause
    [InlineData("speed2 hold:offer hold:tutorial release:tutorial release:offer", 2f)]
    [InlineData("speed2 hold:card hold:card release:card", 2f)]   // one holder holds one pause however often it asks
    [InlineData("drag hold:card release:card", 0.3f)]             // closing the info card during a drag gives the drag back
    [InlineData("speed3 hold:end drag menu", 1f)]
    public void The_scale_follows_the_table_of_holders(string script, float expected)
    {
        using var h = new EngineHarness();
        TimeScaleArbiter.Reset();
        var holders = new Dictionary<string, object>();
        object dragger = new();
        foreach (var step in script.Split(' '))
        {
            if (step.StartsWith("speed")) TimeScaleArbiter.GameSpeed = float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture);
            else if (step.StartsWith("hold:")) TimeScaleArbiter.HoldPause(Holder(holders, step[5..]));
            else if (step.StartsWith("release:")) TimeScaleArbiter.ReleasePause(Holder(holders, step[8..]));
            else if (step == "drag") TimeScaleArbiter.SetDragging(dragger, true);
            else if (step == "drop") TimeScaleArbiter.SetDragging(dragger, false);
            else if (step == "menu") TimeScaleArbiter.ResetForMenu();
        }
        Assert.Equal(expected, Time.timeScale);
        TimeScaleArbiter.Reset();
    }

    private static object Holder(Dictionary<string, object> d, string key)
    {
        if (!d.TryGetValue(key, out var o)) d[key] = o = new object();
        return o;
    }

    [Fact]
    public void A_zero_or_negative_game_speed_is_refused()
    {
        using var h = new EngineHarness();
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeScaleArbiter.GameSpeed = 0);
        TimeScaleArbiter.Reset();
    }
}
