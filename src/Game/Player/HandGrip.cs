using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>
/// Puts the hand objects of the first-person hand into its palm, so that they follow the hand
/// poses (the rig must come before this behaviour on the object). Each hand object's own position and rotation are read as relative to the palm.
/// </summary>
public sealed class HandGrip : Behaviour
{
    /// <summary>The rig joint the hand objects are held by.</summary>
    public const string Palm = "Hand";

    protected override void Awake()
    {
        if (GetComponent<Rig>()?.Joint(Palm) is not { } palm)
        {
            Log.Info($"HandGrip: no rig joint \"{Palm}\" on {Object.Path}");
            return;
        }
        foreach (var child in Transform.Children.ToList())
            if (HeldItems.HandObjects.Contains(child.Object.Name))
                child.SetParent(palm, keepWorldPose: false);
    }
}
