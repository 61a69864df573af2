using System.Text;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Automation;

/// <summary>A keypad key on the click-to-use protocol: a quick tap within 3 m appends its <see cref="NameB"/> to <see cref="Typed"/>.</summary>
public sealed class FixtureKey : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.KeypadKey, 3f) { Release = ReleaseOptions.KeypadKey };

    public string NameB = "";
    public StringBuilder Typed = new();

    double clickTime;
    float restX;

    public ClickRule Rule => Tap;

    protected override void Start() => restX = Transform.LocalPosition.X;

    protected override void OnPress() => ClickToUse.Press(this, ClickToUse.FindPlayer(), Tap, ref clickTime, restX);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, ClickToUse.FindPlayer(), Tap, clickTime, restX)) Typed.Append(NameB);
    }
}
