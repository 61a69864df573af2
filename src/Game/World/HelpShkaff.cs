using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>A hint zone: the first time the player walks in, the info box says a cabinet door hides the player, unless he has hidden in one already.</summary>
public sealed class HelpShkaff : Behaviour
{
    static readonly Func<bool> HasHidden = () => VariblesGlobal.PlayerHide != 0 || CameraHide.UsedThisLevel;

    protected override void Start() => HintZone.Hide(this);

    protected override void OnTriggerEnter(Collider other) => HintZone.Hint(this, other, HasHidden, () => VariblesGlobalText.Text13);
}
