using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Game.State;

/// <summary>
/// The localized text table: 63 class-level texts in one language at a time. Creating the
/// behaviour refills the table from the player's choice or the device language.
/// </summary>
public sealed class VariblesGlobalText : Behaviour
{
    public static string Text1 = "", Text2 = "", Text3 = "", Text4 = "", Text5 = "", Text6 = "", Text7 = "", Text8 = "", Text9 = "", Text10 = "";
    public static string Text11 = "", Text12 = "", Text13 = "", Text14 = "", Text15 = "", Text16 = "", Text17 = "", Text18 = "", Text19 = "", Text20 = "";
    public static string Text21 = "", Text22 = "", Text23 = "", Text24 = "", Text25 = "", Text26 = "", Text27 = "", Text28 = "", Text29 = "", Text30 = "";
    public static string Text31 = "", Text32 = "", Text33 = "", Text34 = "", Text35 = "", Text36 = "", Text37 = "", Text38 = "", Text39 = "", Text40 = "";
    public static string Text41 = "", Text42 = "", Text43 = "", Text44 = "", Text45 = "", Text46 = "", Text47 = "", Text48 = "", Text49 = "", Text50 = "";
    public static string Text51 = "", Text52 = "", Text53 = "", Text54 = "", Text55 = "", Text56 = "", Text57 = "", Text58 = "", Text59 = "", Text60 = "";
    public static string Text61 = "", NO_translate1 = "", NO_translate2 = "";

    // Words of the desktop interaction cue: what the crosshair rests on. Not part of the 63 texts above.
    public static string CueDoor = "", CueHatch = "", CueCabinet = "", CueKeypadKey = "", CueCar = "", CueCanoe = "", CueWorkbench = "", CueRadio = "", CueLadder = "";
    public static string CueBarrel = "", CueCrate = "", CueWall = "", CueScrew = "", CueCable = "", CueBoardGap = "", CueAxe = "", CueCrowbar = "", CueKnife = "";
    public static string CueSaw = "", CueScrewdriver = "", CueWireCutters = "", CueHammer = "", CueNails = "", CueKeyDark = "", CueKeyGreen = "", CueKeyRed = "";
    public static string CueCarKey = "", CueJerrycan = "", CueWheel = "", CueMap = "", CueMeat = "", CueCarcass = "", CueCharge = "", CueEnergyDrink = "";
    public static string CueGunPart = "", CueStunGun = "", CueNailedBoard = "", CueBoard = "", CuePaddle = "", CueWrench = "", CueCodeTablet = "";

    // Words of the desktop pause menu, settings and controls screens. Not part of the 63 texts.
    public static string DeskPaused = "", DeskResume = "", DeskSettings = "", DeskControls = "", DeskMainMenu = "", DeskQuit = "", DeskBack = "", DeskMasterVolume = "";
    public static string DeskMusicVolume = "", DeskEffectsVolume = "", DeskFieldOfView = "", DeskInvertLook = "", DeskHeadBob = "", DeskBrightness = "", DeskBrightnessHint = "", DeskFullscreen = "";
    public static string DeskWindowSize = "", DeskFrameLimit = "", DeskVSync = "", DeskCaptions = "", DeskCaptionLevel = "", DeskOn = "", DeskOff = "", DeskResetKeys = "";
    public static string DeskPressKey = "", DeskSwapped = "", DeskRefused = "", DeskKeyWalkForward = "", DeskKeyWalkBack = "", DeskKeyWalkLeft = "", DeskKeyWalkRight = "", DeskKeyUse = "";
    public static string DeskKeyDrop = "", DeskKeyFire = "", DeskKeyCrouch = "", DeskKeyDrink = "", DeskKeyLeaveHiding = "", DeskKeyJump = "", DeskKeyPause = "", DeskKeyScreenshot = "";
    public static string DeskKeyFullScreen = "", DeskKeyHideInterface = "", DeskRenderScale = "", DeskAuto = "", DeskMouseHint = "";
    public static string DeskGamepad = "", DeskPadNone = "", DeskPadLookSpeed = "", DeskPadInvert = "", DeskPadDeadZone = "", DeskPressButton = "";

    // Captions of the sounds that matter to play. Not part of the 63 texts.
    public static string CaptionGrannySteps = "", CaptionGrandpaSteps = "", CaptionDogPaws = "", CaptionGrannyLaugh = "", CaptionGrandpaLaugh = "", CaptionWhistle = "", CaptionDogBarks = "", CaptionDogAttacks = "";
    public static string CaptionDoorMoves = "", CaptionDoorShuts = "", CaptionDoorBreaks = "", CaptionWoodBreaks = "", CaptionWallBreaks = "", CaptionCrash = "", CaptionCabinet = "", CaptionBlow = "";
    public static string CaptionCameraZone = "", CaptionHeard = "";

    // Display modes, caption settings, what a lock wants once tried, and the camera icon's meaning. Not part of the 63 texts.
    public static string DeskDisplay = "", DeskWindowed = "", DeskExclusive = "", DeskBorderless = "", DeskKeepDisplay = "", DeskKeep = "", DeskRevert = "", DeskRevertIn = "";
    public static string DeskCaptionSize = "", DeskCaptionBackground = "", DeskSmall = "", DeskMedium = "", DeskLarge = "", DeskCaptionAll = "", DeskCaptionNormal = "", DeskCaptionLoud = "";
    public static string CueSafe = "", CueGrate = "", CueWantsKeyRed = "", CueWantsKeyGreen = "", CueWantsKeyDark = "", CueWantsCrowbar = "", CueWantsScrewdriver = "", CueWantsPowerOff = "";
    public static string CaptionCameraMeaning = "";

    /// <summary>The translated tables in the order in which the language name is matched.</summary>
    internal static readonly IReadOnlyList<(string Language, IReadOnlyDictionary<string, string> Entries)> Translations =
    [
        ("Russian", RussianTexts.Entries),
        ("German", GermanTexts.Entries),
        ("Turkish", TurkishTexts.Entries),
        ("Spanish", SpanishTexts.Entries),
        ("Japanese", JapaneseTexts.Entries),
    ];

    private static readonly Dictionary<string, FieldInfo> Fields = typeof(VariblesGlobalText)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(string))
        .ToDictionary(f => f.Name);

    // Texts read before the first fill are already English.
    static VariblesGlobalText() => Apply(EnglishTexts.Entries);

    /// <summary>The language name of the last fill ("English" before any), for texts kept outside the table.</summary>
    public static string FilledLanguage { get; private set; } = "English";

    /// <summary>The language name used by this instance's last fill.</summary>
    public string SelectLanguage = "";

    // Runs when the object is created, so the table is full before any menu behaviour starts.
    protected override void Awake()
    {
        RememberedChoices.Restore();
        SelectLanguage = Fill(DeviceLanguage.Current());
    }

    /// <summary>
    /// Fills the whole table: English first, then the translated entries of the chosen
    /// language (the player's <see cref="VariblesGlobal.SelectLanguage"/>, or
    /// <paramref name="deviceLanguage"/> when no choice was made), matched exactly.
    /// </summary>
    /// <returns>The language name that was matched against the translations.</returns>
    public static string Fill(string deviceLanguage)
    {
        Apply(EnglishTexts.Entries);
        var language = VariblesGlobal.SelectLanguage.Length == 0 ? deviceLanguage : VariblesGlobal.SelectLanguage;
        FilledLanguage = language;
        foreach (var (name, entries) in Translations)
        {
            if (string.Equals(name, language, StringComparison.Ordinal))
            {
                Apply(entries);
                break;
            }
        }
        return language;
    }

    /// <summary>The current text of the entry with the given field name.</summary>
    /// <exception cref="KeyNotFoundException">No entry has that name.</exception>
    internal static string Get(string id) => (string)Fields[id].GetValue(null)!;

    /// <summary>The field names of all entries.</summary>
    internal static IReadOnlyCollection<string> Ids => Fields.Keys;

    private static void Apply(IReadOnlyDictionary<string, string> entries)
    {
        foreach (var (id, text) in entries)
            Fields[id].SetValue(null, text);
    }
}
