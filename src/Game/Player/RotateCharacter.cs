using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>A marker the content carries on the player's body; it does nothing itself.</summary>
public sealed class RotateCharacter : Behaviour
{
}
