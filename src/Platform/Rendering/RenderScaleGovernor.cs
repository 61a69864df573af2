namespace Panselhill.Platform.Rendering;

/// <summary>
/// Chooses the share of pixels for each frame: the fixed one, or for an automatic scale a share
/// that steps down while frames take longer than 60 per second allow and back up while they
/// leave a good margin, judged over half a second of frames at a time.
/// </summary>
public sealed class RenderScaleGovernor
{
    const int Window = 30;
    const float Budget = 1f / 60f;
    const float StepDown = 10f, StepUp = 5f;

    float _sum;
    int _count;

    /// <summary>The share in percent chosen for the coming frame.</summary>
    public float Percent { get; private set; } = RenderScale.Max;

    /// <summary>Takes the length of the frame just shown and returns the share for the next one under <paramref name="scale"/>.</summary>
    public float Next(RenderScale scale, float frameSeconds)
    {
        if (!scale.Automatic)
        {
            _sum = 0;
            _count = 0;
            return Percent = Math.Clamp(scale.Percent, RenderScale.Min, RenderScale.Max);
        }
        Percent = Math.Clamp(Percent, RenderScale.Min, scale.Percent);
        _sum += frameSeconds;
        if (++_count < Window) return Percent;
        float mean = _sum / _count;
        _sum = 0;
        _count = 0;
        // Over budget: lower at once. Up again only with a third to spare, so it does not swing.
        if (mean > Budget * 1.05f) Percent = MathF.Max(RenderScale.Min, Percent - StepDown);
        else if (mean < Budget * 0.67f) Percent = MathF.Min(scale.Percent, Percent + StepUp);
        return Percent;
    }
}
