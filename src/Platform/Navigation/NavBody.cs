using System.Numerics;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Navigation;

/// <summary>An upright body that walking agents go round rather than through: its axis, radius and the heights it spans.</summary>
public readonly record struct NavBody(Vector3 Centre, float Radius, float Bottom, float Top)
{
    /// <summary>The body of a character controller as it stands now.</summary>
    public static NavBody Of(CharacterController controller)
    {
        var centre = controller.Transform.Position + controller.Center;
        var half = MathF.Max(controller.Height, 2 * controller.Radius) / 2;
        return new NavBody(centre, controller.Radius, centre.Y - half, centre.Y + half);
    }
}
