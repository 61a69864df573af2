// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>
/// On the grandfather's way to his post in the village: the first adversary to reach it lets
/// the dog go off on its own patrol. It lies where only the grandfather walks.
/// </summary>
public sealed class game2PaTrigger : Behaviour
{
    protected override void Start() => InvisibleVolume.Hide(this);

    protected override void OnTriggerEnter(Collider other) => Reached(other.Object);

    protected override void OnCollisionEnter(Collision collision) => Reached(collision.Object);

    private void Reached(SceneObject other)
    {
        if (other.Tag != "Bot")
            return;
        VariblesGlobal.game2_PosGrandPA = 1;
        SceneObject.Destroy(Object);
    }
}
