using System.Numerics;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// A one-way way the walking grid does not know: from anywhere within <see cref="Reach"/> of
/// <see cref="From"/> (plus <see cref="FromOffset"/>) that the player can see it from, and whose
/// player position is lower than <see cref="Below"/> when that is set, to the floor under
/// <see cref="To"/> (plus <see cref="ToOffset"/>). It counts while its object is there (or, for a
/// hatch or lid that is <see cref="Open"/>, while it stands open) and the player has what it <see cref="Needs"/>.
/// </summary>
public sealed record AuditLink
{
    public required string Name { get; init; }
    public required string From { get; init; }
    public float[]? FromOffset { get; init; }
    public float Reach { get; init; } = 1f;
    public float? Below { get; init; }
    public required string To { get; init; }
    public float[]? ToOffset { get; init; }
    public bool Open { get; init; }
    public IReadOnlyList<string> Needs { get; init; } = [];

    internal static Vector3 Offset(float[]? offset) => offset is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;
}
