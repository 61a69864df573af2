using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>
/// A hint zone: the first time the player walks in, the info box says the adversaries cannot
/// come here, unless the safe-zone prompt is on screen saying so already.
/// </summary>
public sealed class HelpSafeZona : Behaviour
{
    static readonly Func<bool> PromptSaysSo = () => SceneObject.Find(PanelSafeZone.ObjectName) is not null;

    protected override void Start() => HintZone.Hide(this);

    protected override void OnTriggerEnter(Collider other) => HintZone.Hint(this, other, PromptSaysSo, () => VariblesGlobalText.Text28);
}
