using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// The crosshair at the screen centre for desktop play. While the player's own view is on and
/// looking is not taken over by a panel, it marks the centre; over a tappable object whose
/// reach the player is within, it turns into a hand and names the object in the player's
/// language with the key or pad button that uses it ("Door  [E]", "Door  [A/RT]" while the pad
/// was used last), so players find what a tap at the crosshair would use; a lock the player has
/// tried also names what it wants ("Door · red key  [E]").
/// </summary>
public sealed class InteractionCue : Behaviour
{
    public string IdleSprite = "crosshair";
    public string ActiveSprite = "hand";
    public Vector2 IdleSize = new(22, 22);
    public Vector2 ActiveSize = new(40, 40);
    public Color IdleColor = new(1f, 1f, 1f, 0.55f);
    public Color ActiveColor = new(1f, 0.86f, 0.45f, 0.95f);
    public Text? Label;

    Image? _image;
    RectTransform? _rect;
    SceneObject? _player;
    Camera? _view;
    Func<Collider, bool>? _notPlayer;
    (string, bool, int)? _labelFor;

    /// <summary>The word shown under the crosshair now; empty when it rests on nothing tappable within reach.</summary>
    public string Word { get; private set; } = "";

    protected override void Start()
    {
        _image = Object.GetComponent<Image>();
        _rect = Object.GetComponent<RectTransform>();
        Label ??= Object.GetComponentInChildren<Text>();
        _player = ClickToUse.FindPlayer();
        _view = _player?.GetComponentInChildren<Camera>();
        if (_player is not null) _notPlayer = PlayerBody.Excluding(_player);
    }

    protected override void Update()
    {
        bool shown = PlayerViewOn();
        if (_image is not null) _image.Enabled = shown;
        var word = shown ? WordAtCentre() : null;
        bool active = word is not null;
        Word = word ?? "";
        if (Label is not null) ShowLabel(Label);
        if (_image is not null)
        {
            _image.Sprite = active ? ActiveSprite : IdleSprite;
            _image.Color = active ? ActiveColor : IdleColor;
        }
        if (_rect is not null) _rect.SizeDelta = active ? ActiveSize : IdleSize;
    }

    // Rebuilt only when the word, the device used last or the bindings change, not every frame.
    void ShowLabel(Text label)
    {
        var input = Engine.Current.GetSystem<InputSystem>().State;
        var shown = (Word, input.PadUsedLast, PlaySettings.Current.Version);
        if (shown == _labelFor) return;
        _labelFor = shown;
        label.Value = Word.Length == 0 ? "" : $"{Word}  [{PadNames.Prompt(input, KeyBindings.Use)}]";
    }

    // Kill cameras, the cabinet and the ladder climb render over the player's camera; panels switch looking off.
    bool PlayerViewOn() =>
        _view is { IsActiveAndEnabled: true } && Camera.Current == _view && VariblesGlobal.MouseLookControll && !VariblesGlobal.PauseGame;

    string? WordAtCentre()
    {
        if (_view is null || _notPlayer is null) return null;
        var centre = new Vector2(App.ScreenWidth / 2f, App.ScreenHeight / 2f);
        var (origin, direction) = _view.ScreenPointToRay(centre);
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, _notPlayer)) return null;
        if (ClickToUse.TappableOn(hit.Object) is not var (member, rule)) return null;
        if (!ClickToUse.InReach(member, _player, rule.Reach)) return null;
        // A modal panel over the centre takes the click, so nothing behind it is offered; asked last, as it lays the interface out.
        if (EventSystem.Current.IsModalAt(centre)) return null;
        return LockCue.Word(member, rule);
    }
}
