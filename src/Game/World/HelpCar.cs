using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>A hint zone: the first time the player walks in, the info box says the car can be repaired, unless it already is.</summary>
public sealed class HelpCar : Behaviour
{
    static readonly Func<bool> Repaired = () => ActionCar.Repaired;

    protected override void Start() => HintZone.Hide(this);

    protected override void OnTriggerEnter(Collider other) => HintZone.Hint(this, other, Repaired, () => VariblesGlobalText.Text14);
}
