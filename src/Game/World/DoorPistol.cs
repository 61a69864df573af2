using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>A door marker that does nothing: content may carry it, and the object behaves as if it were absent.</summary>
public sealed class DoorPistol : Behaviour
{
}
