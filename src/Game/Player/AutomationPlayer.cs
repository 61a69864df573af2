using System.Numerics;
using System.Reflection;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

[assembly: ScriptPlayer(typeof(AutomationPlayer))]

namespace Panselhill.Game.Player;

/// <summary>
/// The player as automation scripts walk it: "FPSController", walked by the joystick its
/// <see cref="MoveScript"/> reads, turned by mouse movement (the cursor locked first) through the look area and
/// <see cref="MouseLook"/> (so the sensitivity and the look switch apply as for a player), with
/// each tappable member's reach from its <see cref="ClickRule"/>. A keypad key types its
/// <c>NameB</c> text, or else the digit its object's name ends with. The captions are those the
/// canvas's <see cref="Flow.Captions"/> shows.
/// </summary>
public sealed class AutomationPlayer : IScriptPlayer
{
    const string KeyTextField = "NameB";
    const string JoystickName = "Fixed Joystick";

    public SceneObject? FindPlayer() => ClickToUse.FindPlayer();

    public Joystick? FindJoystick() =>
        FindPlayer()?.GetComponent<MoveScript>()?.MoveJoystick ?? SceneObject.Find(JoystickName)?.GetComponent<Joystick>();

    public void Turn(SceneObject player, float yawDegrees, float pitchDegrees)
    {
        var sensitivity = VariblesGlobal.Sensitivity;
        if (sensitivity <= 0f) return;
        // A level starts with a free cursor: a player turning with the mouse has taken it first.
        Input.CursorLocked = true;
        Input.InjectMouseMovement(new Vector2(yawDegrees, pitchDegrees) / sensitivity);
    }

    public float? ReachOf(SceneObject target) => ClickToUse.TappableOn(target)?.Rule.Reach;

    public string? KeypadCharacter(SceneObject key)
    {
        if (ClickToUse.TappableOn(key) is not ({ } member, { Kind: TapKind.KeypadKey })) return null;
        var type = member.GetType();
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(KeyTextField, Public)?.GetValue(member) is string field && field.Length > 0) return field;
        if (type.GetProperty(KeyTextField, Public)?.GetValue(member) is string property && property.Length > 0) return property;
        var name = key.Name;
        return name.Length > 0 && char.IsDigit(name[^1]) ? name[^1].ToString() : null;
    }

    public IReadOnlyList<ScriptCaption> Captions() =>
        Engine.Current.Scenes.AllObjects()
            .Select(o => o.GetComponent<Captions>())
            .FirstOrDefault(c => c is { IsActiveAndEnabled: true })?
            .OnScreen.Select(c => new ScriptCaption(c.Words, c.Side, c.Dots)).ToList()
        ?? [];
}
