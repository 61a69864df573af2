using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>A marker the content carries on the fire button; it does nothing itself.</summary>
public sealed class ShootBool : Behaviour
{
}
