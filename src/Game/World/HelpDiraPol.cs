using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>A hint zone: the first time the player walks in, the info box says a board would mend the floor, unless the nearest gap already has its board.</summary>
public sealed class HelpDiraPol : Behaviour
{
    protected override void Start() => HintZone.Hide(this);

    protected override void OnTriggerEnter(Collider other) =>
        HintZone.Hint(this, other, () => ActionWood.LaidNear(Transform.Position), () => VariblesGlobalText.Text22);
}
