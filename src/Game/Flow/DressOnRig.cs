using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// A piece of clothing or a feature (an apron, a beard, a collar) written as a child of a model
/// with a <see cref="Rig"/>: on its first frame it moves under the rig's joint <see cref="Joint"/>,
/// keeping its position and turn as written but now relative to the joint, so it moves with the body.
/// </summary>
public sealed class DressOnRig : Behaviour
{
    public string Joint = "";

    protected override void Start()
    {
        var rig = Object.Parent?.GetComponentInParent<Rig>();
        if (rig?.Joint(Joint) is not { } joint)
        {
            Log.Info($"{Object.Path}: no rig joint \"{Joint}\" to dress");
            return;
        }
        var local = Transform.LocalPosition;
        var turn = Transform.LocalRotation;
        Transform.SetParent(joint, keepWorldPose: false);
        Transform.LocalPosition = local;
        Transform.LocalRotation = turn;
    }
}
