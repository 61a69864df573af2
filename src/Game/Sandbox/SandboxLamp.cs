using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Sandbox;

/// <summary>
/// The sandbox's light switch: a button bound to <see cref="Toggle"/> turns the lamp's light on
/// and off, and with it the glow of the lamp's shade.
/// </summary>
public sealed class SandboxLamp : Behaviour
{
    public SceneObject? Lamp;
    public SceneObject? Shade;

    Color _glow;

    public bool On => Lamp?.GetComponentInChildren<Light>(includeInactive: true)?.Enabled ?? false;

    protected override void Start() => _glow = ShadeMaterial?.Emissive ?? Color.Black;

    public void Toggle()
    {
        var light = Lamp?.GetComponentInChildren<Light>(includeInactive: true);
        if (light is null) return;
        light.Enabled = !light.Enabled;
        if (ShadeMaterial is { } shade) shade.Emissive = light.Enabled ? _glow : Color.Black;
        Resources.Instantiate(GameSounds.SafeClick, Lamp!.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    Material? ShadeMaterial => Shade?.GetComponent<MeshRenderer>()?.Material;
}
