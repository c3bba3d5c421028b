/*
 * Checks how a frame's time, multiplied by the speed, is cut into equal steps.
 */
namespace Sizzle.Desktop.Tests;

public class StepPlanTests
{
    /// <summary>
    /// 1/60 s at speed 4 is 1/15 s, so two steps of 1/30. Speed 100 would need 50 steps but stops
    /// at 8, dropping the rest.
    /// </summary>
    public static TheoryData<double, double, int, float> Frames => new()
    {
        { 1.0 / 60, 1, 1, 1f / 60 },
        { 1.0 / 60, 4, 2, 1f / 30 },
        { 1.0 / 30, 1, 1, 1f / 30 },
        { 0.05, 1, 2, 0.025f },
        { 1.0 / 60, 100, 8, 1f / 30 },
        { 0, 4, 1, 0 },
        { -1, 4, 1, 0 },
        { double.NaN, 4, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_becomes_equal_steps_of_at_most_a_thirtieth(double realSeconds, double speed, int count, float step)
    {
        var plan = StepPlan.For(realSeconds, speed);

        Assert.Equal(count, plan.Count);
        Assert.Equal(step, plan.StepSeconds, 5);
    }
}
