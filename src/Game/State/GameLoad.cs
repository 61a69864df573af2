using System.Globalization;
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.State;

/// <summary>
/// Prepares a chapter scene on its first frame, when the whole scene exists (docs/decisions.md):
/// resets the per-level state, draws the lock code, places the five key items on one of their
/// markers each and marks the game mode; then plays the dog's bark on a 50-second cycle in
/// chapter 2. A missing object skips only the step that needs it, with one log line.
/// </summary>
public sealed class GameLoad : Behaviour
{
    /// <summary>The marker tags and the item each one places, in the order they are drawn.</summary>
    internal static readonly (string Tag, string Item)[] Placements =
    [
        ("GreenKey", "gm_KeyGreen"),
        ("RedKey", "gm_KeyRed"),
        ("SpawnScrewdriver", "gm_screwdriver"),
        ("Kusachki", "gm_kusachki"),
        ("SpawnWheel", "gm_wheel1"),
    ];

    /// <summary>
    /// Scratch for Place: holds the markers of the tag handled last, which are destroyed by the
    /// time Place returns.
    /// </summary>
    public List<SceneObject>? respawns;
    public int SelectSpawn;
    public Scene? sceneName;
    public int StateSoundDog;
    public float TimeAll;

    /// <summary>
    /// False until Start has stored the scene, so sceneName must be set before the first test.
    /// </summary>
    private bool InChapter2 => sceneName?.Name == "game2";

    /// <summary>
    /// A uniform integer with <paramref name="min"/> ≤ n &lt; <paramref name="max"/> from a fresh
    /// generator seeded from the millisecond tick counter.
    /// </summary>
    public static int RandomNumber(int min, int max) => Rand.ClockSeeded().Next(min, max);

    protected override void Start()
    {
        ResetLevelState();
        StateSoundDog = 0;
        TimeAll = 0f;
        sceneName = SceneManager.ActiveScene;
        VariblesGlobal.ShowADinter = true;
        if (InChapter2)
        {
            // Noted before play begins, because meatbig.TakeObject later moves this same object.
            if (Require.Object("gm_meat", nameof(GameLoad)) is SceneObject meat)
                VariblesGlobal.game2_meatCoor = meat.Transform.Position;
        }
        else if (Require.Object("PanelBlock", nameof(GameLoad)) is SceneObject panel)
        {
            SceneObject.Destroy(panel);
        }
        RestartCamera();
        DrawCode();
        foreach (var (tag, item) in Placements)
            Place(tag, item);
        MarkMode();
    }

    protected override void Update()
    {
        TimeAll += Time.FrameTime;
        // StateSoundDog counts the barks given in this cycle, so each threshold fires once
        // although TimeAll stays above it. Barks come just after 15 and 38 seconds; the reset past
        // 50 makes the next one due near 65.
        if (TimeAll > 15f && StateSoundDog == 0 && InChapter2)
        {
            StateSoundDog = 1;
            Bark();
        }
        if (TimeAll > 38f && StateSoundDog == 1 && InChapter2)
        {
            StateSoundDog = 2;
            Bark();
        }
        // Not tied to chapter 2: elsewhere the timer still wraps, without a bark.
        if (TimeAll > 50f)
        {
            StateSoundDog = 0;
            TimeAll = 0f;
        }
    }

    /// <summary>
    /// GameMode is left alone here, so MarkMode still sees the value it had before the scene
    /// started.
    /// </summary>
    private static void ResetLevelState()
    {
        VariblesGlobal.PlayerHide = 0;
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.SelectObjectOld = "";
        VariblesGlobal.Death = 0;
        VariblesGlobal.Ammo = 0;
        VariblesGlobal.BankaEnergy = 0;
        VariblesGlobal.EnergySpeed = 0f;
        VariblesGlobal.PauseGame = false;
        VariblesGlobal.carKoleso = 0;
        VariblesGlobal.carBenzin = 0;
        VariblesGlobal.game2_Gvozdi = 0;
        VariblesGlobal.Wrench = 0;
        VariblesGlobal.Wrench2 = 0;
        VariblesGlobal.Wrench3 = 0;
        VariblesGlobal.Wrench4 = 0;
        VariblesGlobal.game2_OpenDoor = 0;
        VariblesGlobal.game2_PosGrandPA = 0;
        VariblesGlobal.SelectObject = "";
    }

    private static void RestartCamera()
    {
        if (Require.Component<Camera>("CameraFPS", nameof(GameLoad)) is not Camera camera)
            return;
        // Switched off and on again, so a camera that was already enabled also goes through the
        // change.
        camera.Enabled = false;
        if (Require.Component<Camera>("CameraFPS", nameof(GameLoad)) is Camera again)
            again.Enabled = true;
    }

    private static void DrawCode()
    {
        // The upper bound is exclusive, so codes run from 1001 to 9998 and have four digits
        // without padding. The invariant culture keeps the text independent of the device's
        // language.
        VariblesGlobal.CODEnumberGenerate = RandomNumber(1001, 9999).ToString(CultureInfo.InvariantCulture);
        if (Require.Component<TextMesh>("textcode", nameof(GameLoad)) is TextMesh text)
            text.Text = VariblesGlobal.CODEnumberGenerate;
    }

    private void Place(string tag, string itemName)
    {
        respawns = null;
        respawns = SceneObject.FindAllWithTag(tag);
        if (respawns.Count == 0)
        {
            Log.Info($"GameLoad: no marker tagged \"{tag}\"; \"{itemName}\" stays where it is");
            return;
        }
        SelectSpawn = Rand.Range(0, respawns.Count);
        if (Require.Object(itemName, nameof(GameLoad)) is SceneObject item)
            item.Transform.Position = respawns[SelectSpawn].Transform.Position;
        // Runs after the item has taken its position, since the chosen marker is destroyed with
        // the rest. The markers go even when the item was not found.
        foreach (var marker in respawns)
            SceneObject.Destroy(marker);
    }

    private static void MarkMode()
    {
        // Mode 0 gets an icon but keeps the current SpeedKick; a value not listed, such as 1,
        // changes nothing.
        switch (VariblesGlobal.GameMode)
        {
            case 0:
                CanvasAttach.Create(UiPrefabs.IcoGhost, "icoGhost");
                break;
            case 2:
                CanvasAttach.Create(UiPrefabs.IcoDevil, "icoDevil");
                VariblesGlobal.SpeedKick = 750f;
                break;
            case 3:
                CanvasAttach.Create(UiPrefabs.IcoChick, "IcoChick");
                VariblesGlobal.SpeedKick = 250f;
                break;
        }
    }

    private static void Bark()
    {
        if (Require.Object("DogGrandPa", nameof(GameLoad)) is SceneObject dog)
            Resources.Instantiate(GameSounds.DogVoice, dog.Transform.Position, Quaternion.Identity);
    }
}
