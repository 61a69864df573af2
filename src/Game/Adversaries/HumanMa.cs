using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The grandmother. So far only her walking target, which noisy actions of the player overwrite.</summary>
public sealed class HumanMa : Behaviour
{
    /// <summary>Where she walks to: her patrol point, the player she chases, or the last noise.</summary>
    public static Vector3 PositionGo;
}
