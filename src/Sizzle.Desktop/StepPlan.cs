namespace Sizzle.Desktop;

/// <summary>
/// How one host frame becomes game steps: the real frame time times the speed, cut into equal steps
/// of at most <see cref="MaxStepSeconds"/>, at most <see cref="MaxSteps"/> of them (a longer stall is
/// dropped rather than replayed). A frame always runs at least one step, so input and drawing go on.
/// </summary>
public readonly record struct StepPlan(int Count, float StepSeconds)
{
    public const float MaxStepSeconds = 1f / 30f;
    public const int MaxSteps = 8;

    public static StepPlan For(double realSeconds, double speed)
    {
        var total = realSeconds * speed;
        if (!double.IsFinite(total) || total <= 0)
            return new StepPlan(1, 0f);
        var count = (int)Math.Clamp(Math.Ceiling(total / MaxStepSeconds - 1e-9), 1, MaxSteps);
        return new StepPlan(count, (float)Math.Min(total / count, MaxStepSeconds));
    }
}
