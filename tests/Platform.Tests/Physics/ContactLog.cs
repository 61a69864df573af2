/*
 * Keeps callbacks in the order they arrive, so that tests can compare whole sequences. On adds a
 * fresh log to the component's object and returns it; the end of a collision is not recorded, only
 * that of an overlap.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Physics;

/// <summary>Writes the trigger and collision callbacks its object hears, as "enter:Other", "exit:Other", "hit:Other".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Object.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Object.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Lines.Add("hit:" + collision.Object.Name);

    public static ContactLog On(Component c) => (ContactLog)c.Object.AddComponent(new ContactLog());
}
