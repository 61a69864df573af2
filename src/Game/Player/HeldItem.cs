using System.Numerics;

namespace Panselhill.Game.Player;

/// <summary>
/// One row of the held-item table: the item's name in <c>VariblesGlobal.SelectObject</c>, the
/// model shown in the hand and its hand pose, the object that lies in the world, where a
/// put-down item lands (along the world axes from the drop point "FPSimpulse"), its extra step
/// and, for the items that can be used up, the condition that says they have been.
/// </summary>
public sealed record HeldItem(string Name, string HandObject, string Pose, string WorldObject, Vector3 PutDownOffset)
{
    /// <summary>What the item does beyond being shown while held.</summary>
    public HeldItemStep Step { get; init; }

    /// <summary>True once the item has been used up; null for an item that can only be put down.</summary>
    public Func<bool>? UsedUp { get; init; }
}
