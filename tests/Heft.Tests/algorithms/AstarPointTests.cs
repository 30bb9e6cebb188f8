/*
 * Checks that a new AstarPoint starts without costs or parent, and that CalcF stores G + H.
 */
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

public class AstarPointTests
{
    [Fact]
    public void NewPoint_HasItsCoordinatesNoCostsAndNoParent()
    {
        var point = new AstarPoint(3, -7);

        Assert.Equal((3, -7, 0, 0, 0, null), (point.X, point.Y, point.F, point.G, point.H, point.ParentPoint));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 40, 70)]
    [InlineData(10, 0, 10)]
    public void CalcF_AddsGAndH(int g, int h, int f)
    {
        // F starts at -1 so that the 0 + 0 case shows F being written.
        var point = new AstarPoint(0, 0) { G = g, H = h, F = -1 };

        point.CalcF();

        Assert.Equal(f, point.F);
    }
}
