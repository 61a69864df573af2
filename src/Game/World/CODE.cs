using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.World;

/// <summary>
/// One key of the code lock's keypad. Every key types into the shared
/// <see cref="VariblesGlobal.CODEnumber"/>, which keeps the last four characters; when they
/// match the drawn code the red lamp goes dark, the green one lights and the lock opens for the
/// rest of the process. Every accepted keystroke beeps; the key that completed the code only
/// beeps from then on.
/// </summary>
public sealed class CODE : Behaviour, ITappable
{
    /// <summary>The lock's state once the code was accepted; "CLOSE" before.</summary>
    public const string Opened = "OPEN";

    /// <summary>How many typed characters the lock compares.</summary>
    public const int CodeLength = 4;

    static readonly ClickRule Tap = new(TapKind.KeypadKey, 3f) { Release = ReleaseOptions.KeypadKey };

    public string NameB = "";
    public float PositionX;
    public bool ActivateCode;
    public SceneObject? Player;
    public SceneObject? CodeColorRed;
    public SceneObject? CodeColorGreen;
    public double clickTime;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        PositionX = Transform.LocalPosition.X;
        CodeColorRed = Require.Object("CodeColorRed", this);
        CodeColorGreen = Require.Object("CodeColorGreen", this);
        Lamp(CodeColorGreen, false);
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime, PositionX);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime, PositionX)) TakeObject();
    }

    public void TakeObject()
    {
        if (!ActivateCode)
        {
            var typed = VariblesGlobal.CODEnumber + NameB;
            VariblesGlobal.CODEnumber = typed.Length > CodeLength ? typed[^CodeLength..] : typed;
            if (VariblesGlobal.CODEnumber == VariblesGlobal.CODEnumberGenerate)
            {
                ActivateCode = true;
                Lamp(CodeColorRed, false);
                Lamp(CodeColorGreen, true);
                VariblesGlobal.CODEnumberGenerateOpen = Opened;
                Resources.Instantiate(WorldResources.OpenCode, Transform.Position, Quaternion.Identity);
            }
        }
        Resources.Instantiate(WorldResources.Beep, Transform.Position, Quaternion.Identity);
    }

    static void Lamp(SceneObject? lamp, bool lit)
    {
        if (lamp?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = lit;
    }
}
