using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Sandbox;

/// <summary>The sandbox's light switch: a button bound to <see cref="Toggle"/> turns the lamp's light on and off.</summary>
public sealed class SandboxLamp : Behaviour
{
    public SceneObject? Lamp;

    public bool On => Lamp?.GetComponentInChildren<Light>(includeInactive: true)?.Enabled ?? false;

    public void Toggle()
    {
        var light = Lamp?.GetComponentInChildren<Light>(includeInactive: true);
        if (light is null) return;
        light.Enabled = !light.Enabled;
        Resources.Instantiate("Sound/safeclick", Lamp!.Transform.Position, System.Numerics.Quaternion.Identity);
    }
}
