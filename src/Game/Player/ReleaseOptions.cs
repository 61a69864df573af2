namespace Panselhill.Game.Player;

/// <summary>What a tappable member adds to the plain release rule (quick and still within reach).</summary>
[Flags]
public enum ReleaseOptions
{
    /// <summary>The plain rule.</summary>
    None = 0,

    /// <summary>A release that lands on the drop icon "IcoDropDown" does not act, so dropping does not also take what lies under the icon.</summary>
    DropIconGuard = 1,

    /// <summary>The required item is compared again at release, after the time test and before the reach test.</summary>
    ItemAtRelease = 2,

    /// <summary>Any release within reach acts, however long after the press.</summary>
    NoPressTimeCheck = 4,

    /// <summary>The press pushes the key in by <see cref="ClickToUse.KeyTravel"/> along local x; the release lets it back out.</summary>
    KeypadKey = 8,
}
