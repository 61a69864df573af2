/*
 * Turns a tappable member's kind and class into the noun shown to the player. A kind other than
 * Pickup maps straight to one text, while a pickup is looked up by its class name in a table of
 * delegates. Texts are read from VariblesGlobalText at each call and nothing is cached here, so
 * the word follows whatever those members return at that moment. A pickup class missing from the
 * table, or a kind without a case, yields an empty string instead of an exception, so callers must
 * accept an empty word.
 */
using Panselhill.Game.Player.Pickups;
using Panselhill.Game.State;

namespace Panselhill.Game.Player;

/// <summary>What the crosshair cue calls a tappable member, in the player's language.</summary>
public static class CueWords
{
    /// <summary>
    /// Keys are simple class names, compared case-sensitively with Type.Name, so the namespace
    /// plays no part and a subclass under another name finds no entry. Using nameof keeps a key in
    /// step when its class is renamed. The values are delegates because a plain string would freeze
    /// the text at the moment this static table is built. Two classes may share a word: wheel1 and
    /// wheel2 both give CueWheel. A new pickup class needs its own entry here to be named.
    /// </summary>
    static readonly Dictionary<string, Func<string>> Pickups = new(StringComparer.Ordinal)
    {
        [nameof(Axe)] = () => VariblesGlobalText.CueAxe,
        [nameof(Crowbar)] = () => VariblesGlobalText.CueCrowbar,
        [nameof(Knife)] = () => VariblesGlobalText.CueKnife,
        [nameof(Saw)] = () => VariblesGlobalText.CueSaw,
        [nameof(Screwdriver)] = () => VariblesGlobalText.CueScrewdriver,
        [nameof(Kusachki)] = () => VariblesGlobalText.CueWireCutters,
        [nameof(Molotok)] = () => VariblesGlobalText.CueHammer,
        [nameof(Gvozi)] = () => VariblesGlobalText.CueNails,
        [nameof(KeyDark)] = () => VariblesGlobalText.CueKeyDark,
        [nameof(KeyGreen)] = () => VariblesGlobalText.CueKeyGreen,
        [nameof(KeyRed)] = () => VariblesGlobalText.CueKeyRed,
        [nameof(keycar)] = () => VariblesGlobalText.CueCarKey,
        [nameof(jerrycan)] = () => VariblesGlobalText.CueJerrycan,
        [nameof(wheel1)] = () => VariblesGlobalText.CueWheel,
        [nameof(wheel2)] = () => VariblesGlobalText.CueWheel,
        [nameof(map)] = () => VariblesGlobalText.CueMap,
        [nameof(meat)] = () => VariblesGlobalText.CueMeat,
        [nameof(meatbig)] = () => VariblesGlobalText.CueCarcass,
        [nameof(Battery)] = () => VariblesGlobalText.CueCharge,
        [nameof(BankaEnergy)] = () => VariblesGlobalText.CueEnergyDrink,
        [nameof(PartPistol)] = () => VariblesGlobalText.CueGunPart,
        [nameof(Pistol)] = () => VariblesGlobalText.CueStunGun,
        [nameof(Wood)] = () => VariblesGlobalText.CueNailedBoard,
        [nameof(WoodGM)] = () => VariblesGlobalText.CueBoard,
        [nameof(canoePaddle)] = () => VariblesGlobalText.CuePaddle,
        [nameof(wrench01)] = () => VariblesGlobalText.CueWrench,
        [nameof(tabcode)] = () => VariblesGlobalText.CueCodeTablet,
    };

    /// <summary>The word for a member of class <paramref name="member"/> and kind <paramref name="kind"/>; a pickup is named after what it gives.</summary>
    public static string For(TapKind kind, Type member) => kind switch
    {
        TapKind.Pickup => Pickups.TryGetValue(member.Name, out var word) ? word() : "",
        TapKind.Door => VariblesGlobalText.CueDoor,
        TapKind.Hatch => VariblesGlobalText.CueHatch,
        TapKind.Safe => VariblesGlobalText.CueSafe,
        TapKind.Grate => VariblesGlobalText.CueGrate,
        TapKind.Cabinet => VariblesGlobalText.CueCabinet,
        TapKind.KeypadKey => VariblesGlobalText.CueKeypadKey,
        TapKind.Car => VariblesGlobalText.CueCar,
        TapKind.Canoe => VariblesGlobalText.CueCanoe,
        TapKind.Workbench => VariblesGlobalText.CueWorkbench,
        TapKind.Radio => VariblesGlobalText.CueRadio,
        TapKind.Ladder => VariblesGlobalText.CueLadder,
        TapKind.Barrel => VariblesGlobalText.CueBarrel,
        TapKind.Crate => VariblesGlobalText.CueCrate,
        TapKind.Wall => VariblesGlobalText.CueWall,
        TapKind.Screw => VariblesGlobalText.CueScrew,
        TapKind.Cable => VariblesGlobalText.CueCable,
        TapKind.BoardGap => VariblesGlobalText.CueBoardGap,
        _ => "",
    };
}
