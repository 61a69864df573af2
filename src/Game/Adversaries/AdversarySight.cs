using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The adversaries' one sight rule: a ray from the eyes to the player's head that reaches the
/// head first, within 50 m, inside the field of view or within the close range all round; never
/// in Ghost mode, never a hidden player.
/// </summary>
public static class AdversarySight
{
    /// <summary>Eye height above the adversary's feet.</summary>
    public const float EyeHeight = 1.7f;

    /// <summary>Height above the player's position that the ray aims at.</summary>
    public const float AimHeight = 0.8f;

    /// <summary>Farthest distance at which the player is seen.</summary>
    public const float Range = 50f;

    /// <summary>The tag of the player's head collider.</summary>
    public const string HeadTag = "PlayerHead";

    /// <summary>
    /// Whether the adversary at <paramref name="self"/> sees <paramref name="player"/>, given the
    /// half-angle <paramref name="angleSee"/> (degrees) of its field of view and the distance
    /// <paramref name="closeRange"/> within which it sees in every direction. A
    /// <paramref name="blind"/> adversary (stunned, eating) sees nothing.
    /// </summary>
    public static bool Sees(Transform self, SceneObject? player, float angleSee, float closeRange, bool blind)
    {
        if (player is null || blind || VariblesGlobal.PlayerHide != 0 || VariblesGlobal.GameMode < 1) return false;
        var own = self.Position;
        var target = player.Transform.Position;
        float distance = Vector3.Distance(target, own);
        if (distance > Range) return false;
        var flat = new Vector3(target.X, own.Y, target.Z) - own;
        if (!(Angle(flat, self.Forward) < angleSee || distance <= closeRange)) return false;
        var eye = own + new Vector3(0, EyeHeight, 0);
        var aim = target + new Vector3(0, AimHeight, 0);
        return Physics.Raycast(eye, aim - eye, out var hit) && hit.Object.Tag == HeadTag;
    }

    /// <summary>The angle in degrees (0 to 180) between two directions; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
