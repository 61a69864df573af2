using System.Numerics;

namespace Panselhill.Game.Player;

/// <summary>
/// The head bob while walking: the camera swings side to side and up and down on a smooth
/// cycle whose length is one step interval of distance at the walking speed.
/// </summary>
public sealed class CurveControlledBob
{
    public float HorizontalBobRange = 0.05f;
    public float VerticalBobRange = 0.06f;
    public float VerticaltoHorizontalRatio = 2f;

    float _cycleX;
    float _cycleY;
    float _baseInterval = 1f;
    Vector3 _origin;

    /// <summary>Takes the camera's rest position and the distance of one bob cycle.</summary>
    public void Setup(Vector3 cameraLocalPosition, float interval)
    {
        _origin = cameraLocalPosition;
        _baseInterval = interval > 0f ? interval : 1f;
    }

    /// <summary>Advances the cycle by <paramref name="speed"/> × <paramref name="dt"/> metres and returns the camera's local position.</summary>
    public Vector3 DoHeadBob(float speed, float dt)
    {
        float x = _origin.X + Curve(_cycleX) * HorizontalBobRange;
        float y = _origin.Y + Curve(_cycleY) * VerticalBobRange;
        float step = speed * dt / _baseInterval;
        _cycleX = Wrap(_cycleX + step);
        _cycleY = Wrap(_cycleY + step * VerticaltoHorizontalRatio);
        return new Vector3(x, y, _origin.Z);
    }

    static float Curve(float t) => MathF.Sin(t * 2f * MathF.PI);

    static float Wrap(float t) => t >= 1f ? t - MathF.Floor(t) : t;
}
