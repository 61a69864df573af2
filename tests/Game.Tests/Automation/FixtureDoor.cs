using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Tests.Automation;

/// <summary>
/// A door as the navigation bake sees one: left out, so only its collider tells whether it is
/// shut. Unless <see cref="Locked"/>, a press and release swings it open: its collider goes.
/// </summary>
public sealed class FixtureDoor : Behaviour, INavDoor
{
    public bool Locked;
    public int Taps;

    protected override void OnRelease()
    {
        Taps++;
        if (!Locked && GetComponent<BoxCollider>() is { } leaf) leaf.Enabled = false;
    }
}
