using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The settings panel's way to the desktop settings and keys: its button opens them (in a level
/// with the pause menu open, as that menu's settings screen). When the player has changed keys,
/// the panel's line of controls is written from the keys as they are; while the pad was used
/// last, from the pad's buttons.
/// </summary>
public sealed class MoreSettings : Behaviour
{
    protected override void Awake()
    {
        if (Object.GetComponentInChildren<Text>() is { } label) label.Value = $"{VariblesGlobalText.DeskSettings} · {VariblesGlobalText.DeskControls}";
        var input = Engine.Current.GetSystem<InputSystem>().State;
        if ((KeysChanged() || input.PadUsedLast) && (Object.Parent?.FindDescendant("SetupControls") ?? SceneObject.Find("SetupControls"))?.GetComponent<Text>() is { } controls)
            controls.Value = string.Join(" · ", KeyBindings.Actions
                .Where(a => a.Id != KeyBindings.Pause && (!input.PadUsedLast || PadBindings.Has(a.Id)))
                .Select(a => $"{PadNames.Prompt(input, a.Id)}: {VariblesGlobalText.Get("DeskKey" + a.Id)}"));
    }

    /// <summary>Opens the settings screen over the settings panel, or the pause menu's own when it is open.</summary>
    public void Open()
    {
        if (SceneObject.Find("PanelPause")?.GetComponent<PanelPause>() is { } pause)
        {
            for (var o = Object.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<PanelSetup>() is not null) SceneObject.Destroy(o);
            pause.ShowSettings();
            return;
        }
        CanvasAttach.Create(UiPrefabs.PanelSettings, "PanelSettings");
    }

    static bool KeysChanged()
    {
        var keys = PlaySettings.Current.Keys;
        return KeyBindings.Actions.Any(a => !keys.KeysOf(a.Id).Where(k => k.Length > 0).SequenceEqual(a.Defaults));
    }
}
