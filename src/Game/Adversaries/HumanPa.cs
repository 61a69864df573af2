using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The grandfather. So far only the class-level fields that world objects and alarm zones write and read.</summary>
public sealed class HumanPa : Behaviour
{
    /// <summary>Where he walks to.</summary>
    public static Vector3 PositionGo;

    /// <summary>True while he stands at his post; alarm zones call him only then.</summary>
    public static bool CameraPosition = true;

    /// <summary>Alarm flag: 1 sends him to the player on his next frame, which sets it back to 0.</summary>
    public static int State2;
}
