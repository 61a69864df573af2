using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>What the figures of the bad ending share: they keep turning to face the player.</summary>
public static class EndingFigure
{
    /// <summary>Turns <paramref name="self"/> a tenth of the way towards facing <paramref name="player"/> on the horizontal plane.</summary>
    public static void TurnTo(Transform self, SceneObject? player)
    {
        if (player is null) return;
        var own = self.Position;
        var target = player.Transform.Position;
        var direction = new Vector3(target.X, own.Y, target.Z) - own;
        if (direction.LengthSquared() < 1e-8f) return;
        var look = EulerMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        self.Rotation = Quaternion.Slerp(self.Rotation, look, 0.1f);
    }
}
