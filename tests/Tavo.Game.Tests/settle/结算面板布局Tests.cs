using Tavo.Battle;

namespace Tavo.Game.Tests.Settle;

/// <summary>The two reward grids of the settlement panel share its height above the buttons without overlapping.</summary>
public class 结算面板布局Tests
{
    [Theory]
    [InlineData(760f, 8, 11)]  // a victory: two rows of plain and two of doubled slots
    [InlineData(760f, 2, 3)]   // a short defeat
    [InlineData(760f, 4, 7)]   // a defeat with fragment draws
    [InlineData(600f, 8, 11)]  // a low panel shrinks the slots
    [InlineData(760f, 0, 3)]
    public void The_grids_fit_between_the_top_and_the_buttons_centred_and_apart(float height, int plain, int doubled)
    {
        var (yp, yd, size) = 战场.奖励区位置(height, plain, doubled);
        float top = height / 2f - 24f, bottom = -height / 2f + 195f;
        float Half(int n)
        {
            int rows = (n + 战场.每行最多奖励格 - 1) / 战场.每行最多奖励格;
            return n <= 0 ? 0f : (rows * size + (rows - 1) * 战场.奖励格间距 + 2 * 战场.奖励区内边距) / 2f;
        }
        Assert.InRange(size, 战场.最小奖励格尺寸, 战场.奖励格尺寸);
        // Each plate has its label above it.
        float label = 战场.奖励区标题高度;
        float high = (plain > 0 ? yp + Half(plain) : yd + Half(doubled)) + label;
        float low = yd - Half(doubled);
        Assert.True(high <= top + 0.01f, $"the top {high} passes {top}");
        Assert.True(low >= bottom - 0.01f || size == 战场.最小奖励格尺寸, $"the bottom {low} reaches into the buttons at {bottom}");
        if (plain > 0) Assert.True(yp - Half(plain) - (yd + Half(doubled) + label) >= 战场.奖励区间隔 - 0.01f, "the plates overlap");
        Assert.Equal((top + bottom) / 2f, (high + low) / 2f, 2); // centred in the free height
    }
}
