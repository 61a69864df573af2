/*
 * Compares the built "game" and "final" scenes with what the behaviours expect of them: object
 * names, component types, tags, and counts or settings of doors, keypad keys and pictures. Built
 * loads a scene without stepping a frame and returns a flat list of its objects, which the
 * assertions then query. A renamed or dropped object therefore fails here by name, instead of
 * surfacing later as a null in the middle of play.
 */
using Panselhill.Game.Adversaries;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.Story;
using Panselhill.Game.World;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

/// <summary>What the game's behaviours look up in the scenes of chapter 1, checked as the scenes are built, before they start.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ChapterOneSceneTests
{
    /// <summary>
    /// Names are matched exactly, including case, so renaming an object in the scene means changing
    /// both this list and the code that looks it up.
    /// </summary>
    static readonly string[] GameObjects =
    [
        "FPSController", "CameraFPS", "Canvas", "MeHuman", "GameLoad", "UI_ads", "IcoSetup", "IcoPresent", "PanelBlock", "IcoSkullText",
        "SpawnPoint", "textcode", "benchCushion782q1", "GrandMA", "CameraGrandMA", "GrandPA", "CameraGrandPA", "PosGrandPA",
        "table45", "ChairMainRoom", "pumpkin371", "kitchenFridge", "sideTable_4",
        "set_wood", "tp_ladder", "Krishka", "Dver", "CodeColorRed", "CodeColorGreen",
        "NormalCar1_FrontLeftWheel", "NormalCar1_FrontRightWheel", "WoodNailed", "Battery", "PartPistol", "BankaEnergy",
        "gm_KeyDark", "gm_KeyGreen", "gm_KeyRed", "gm_Saw", "gm_Pistol", "gm_crowbar", "gm_axe", "gm_screwdriver", "gm_knife",
        "gm_wrench01", "gm_kusachki", "gm_wood", "gm_tabcode", "gm_molotok", "gm_wheel1", "gm_wheel2", "gm_jerrycan", "gm_keycar",
        "gm_canoe_paddle", "gm_map", "gm_meat",
    ];

    /// <summary>
    /// One object carrying the behaviour is enough to satisfy an entry; where the number matters,
    /// the house test counts separately.
    /// </summary>
    static readonly Type[] GameBehaviours =
    [
        typeof(PromoStart), typeof(Zone1), typeof(Zone2), typeof(Ventilyaciya), typeof(LightChange), typeof(HumanMa), typeof(HumanPa),
        typeof(DoorCode), typeof(DoorSafe), typeof(DoorReshetka), typeof(WallBreak), typeof(ActionWood), typeof(ActionBochka),
        typeof(ActionBox), typeof(ladder), typeof(ActionCar), typeof(warbench), typeof(RadioAchiv), typeof(RedCabel),
        typeof(HelpCar), typeof(HelpDiraPol), typeof(HelpShkaff), typeof(HelpSafeZona), typeof(HelpSafeZona2), typeof(IcoSetup),
    ];

    /// <summary>
    /// The list is a snapshot taken straight after loading; stepping frames in here would let
    /// behaviours change the objects before they are checked.
    /// </summary>
    static List<SceneObject> Built(GameHarness harness, string scene)
    {
        harness.Load(scene);
        return harness.Engine.Scenes.AllObjects().ToList();
    }

    /// <summary>
    /// GetComponent gives null for objects without a T, and OfType drops those nulls. It yields at
    /// most one component per object, so a second T on the same object would not be counted.
    /// </summary>
    static List<T> All<T>(List<SceneObject> objects) where T : class => objects.Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    [Fact]
    public void The_house_holds_every_object_the_behaviours_look_up_and_every_member_of_the_house()
    {
        using var harness = new GameHarness();
        var objects = Built(harness, "game");
        var names = objects.Select(o => o.Name).ToHashSet();

        // Comparing the missing names with an empty list, rather than asserting a bool, makes the
        // failure message list what is absent.
        Assert.Equal([], GameObjects.Where(n => !names.Contains(n)).ToArray());
        Assert.Equal([], GameBehaviours.Where(t => !objects.Any(o => o.GetComponent(t) is not null)).Select(t => t.Name).ToArray());
        foreach (var tag in new[] { "GreenKey", "RedKey", "SpawnScrewdriver", "Kusachki", "SpawnWheel" })
            Assert.True(objects.Count(o => o.Tag == tag) >= 3, $"fewer than three markers tagged {tag}");
        Assert.Equal(2, objects.Count(o => o.Tag == "Bot"));
        // Sorting makes the comparison independent of scene order while still catching duplicates:
        // two locked doors for KeyRed would give four names and fail.
        Assert.Equal(["KeyDark", "KeyGreen", "KeyRed"], All<Door>(objects).Where(d => d.Lock).Select(d => d.LockNameKey).Order());
        // The joined, sorted labels equal this text only if there are exactly ten keys, one for
        // each digit; a doubled 5 would give "01234556789".
        Assert.Equal("0123456789", string.Concat(All<CODE>(objects).Select(k => k.NameB).Order()));
        Assert.Equal([1, 2, 3, 7], All<Pictures>(objects).Select(p => p.Number).Order());
        Assert.Equal(4, All<screwObject>(objects).Count);
        Assert.Equal(4, All<screwObject3>(objects).Count);
        Assert.True(All<CameraHide>(objects).Count >= 3, "fewer than three hiding places");
        Assert.Contains(All<DoorV2>(objects), d => d.Lock);
        Assert.Contains(All<DoorV2>(objects), d => !d.Lock);
        // Assert.All passes on an empty list, but the GameBehaviours check above has already
        // required at least one ladder.
        Assert.All(All<ladder>(objects), l => Assert.True(l.Transform.Position.Y < 3f, "a ladder whose foot is out of reach"));
    }

    [Fact]
    public void The_car_ending_holds_the_car_with_its_motor_the_camera_the_arrival_and_the_end_panel()
    {
        using var harness = new GameHarness();
        var objects = Built(harness, "final");
        // Fails if the name is missing or occurs twice, so the returned object is the only one of
        // that name.
        SceneObject Named(string name) => Assert.Single(objects, o => o.Name == name);

        Assert.NotNull(Named("BMWX54").GetComponent<bmwx5>());
        Assert.True(Named("BMWX54").GetComponent<AudioSource>() is { Loop: true });
        Assert.NotNull(Named("CameraFinish").GetComponent<CameraFinish>());
        Assert.NotNull(Named("Player").GetComponent<Collider>());
        Assert.Equal("Player", Named("Player").Tag);
        Assert.True(Named("Arrival").GetComponent<Collider>() is { IsTrigger: true });
        Assert.NotNull(Named("Arrival").GetComponent<trigger>());
        Assert.NotNull(Named("Panel2").GetComponent<FinishUi>());
        // These objects are only required to exist once each; the call is made for its assertion
        // and the result is dropped.
        foreach (var name in new[] { "Canvas", "Panel", "ImageText", "FinishText", "TextRate", "TextMain" })
            Named(name);
    }
}
