using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// Something the player must get to: an object to tap, or an item that the level start puts on
/// one of several markers (then every marker must be in reach, whichever the draw picks).
/// </summary>
sealed record AuditTarget(string Name, SceneObject? Object, IReadOnlyList<(string Name, Vector3 Point)> Places, float Reach, IReadOnlyList<string> Needs)
{
    /// <summary>The item the level start moves onto one of the markers: it stands on the first of them as built, and hides nothing.</summary>
    public SceneObject? Placed { get; init; }

    /// <summary>Where a player must stand within reach of: the object's position, or each marker's.</summary>
    public static AuditTarget Of(SceneObject o, float reach, IReadOnlyList<string>? needs = null) =>
        new(o.Name, o, [(o.Name, o.Transform.Position)], reach, needs ?? []);
}
