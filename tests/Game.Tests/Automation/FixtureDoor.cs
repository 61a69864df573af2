using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.Tests.Automation;

/// <summary>A door as the navigation bake sees one: left out, so only its collider tells whether it is shut.</summary>
public sealed class FixtureDoor : Behaviour, INavDoor
{
}
