namespace Panselhill.Game.Player;

/// <summary>The dip of the camera on landing: the offset grows to <see cref="BobAmount"/> and falls back, each over <see cref="BobDuration"/>.</summary>
public sealed class LerpControlledBob
{
    public float BobDuration = 0.2f;
    public float BobAmount = 0.1f;

    float _elapsed = float.PositiveInfinity;

    /// <summary>How far the camera is lowered now, in metres.</summary>
    public float Offset()
    {
        if (_elapsed >= 2f * BobDuration || BobDuration <= 0f) return 0f;
        float t = _elapsed < BobDuration ? _elapsed / BobDuration : 2f - _elapsed / BobDuration;
        return t * BobAmount;
    }

    /// <summary>Starts a dip.</summary>
    public void DoBobCycle() => _elapsed = 0f;

    /// <summary>Moves the dip on by a frame.</summary>
    public void Advance(float dt)
    {
        if (!float.IsPositiveInfinity(_elapsed)) _elapsed += dt;
    }
}
