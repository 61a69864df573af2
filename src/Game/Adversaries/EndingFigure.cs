using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>What the figures of the bad ending share: they keep turning to face the player.</summary>
public static class EndingFigure
{
    /// <summary>
    /// First frame: the figure stays only in the ending <paramref name="number"/> (otherwise its
    /// object is destroyed and false comes back), posed by <paramref name="animator"/>.
    /// </summary>
    public static bool Keep(Behaviour figure, int number, out Animator? animator)
    {
        animator = figure.Object.GetComponentInChildren<Animator>(includeInactive: true);
        if (VariblesGlobal.BadEndNumber == number) return true;
        SceneObject.Destroy(figure.Object);
        return false;
    }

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
