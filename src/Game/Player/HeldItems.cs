using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>The table of the twenty-one items the player can hold, and the names the hand display uses.</summary>
public static class HeldItems
{
    /// <summary>The sound of an item being put away.</summary>
    public const string PutSound = "Sound/SoundPut";

    /// <summary>The hand model, with an animator whose bool parameters are the hand poses.</summary>
    public const string HandObject = "FPSHand2";

    /// <summary>The drop point that put-down offsets are added to.</summary>
    public const string DropPoint = "FPSimpulse";

    /// <summary>The 3D text on the hand-held tablet that shows the door code.</summary>
    public const string CodeTextObject = "FPS_textcode";

    /// <summary>The meat's world object.</summary>
    public const string MeatObject = "gm_meat";

    /// <summary>The loose board's world object (hidden until the nailed board is sawn).</summary>
    public const string LooseBoardObject = "gm_wood";

    /// <summary>The hand poses, in the order in which <c>SetAnimate</c> clears them.</summary>
    public static readonly IReadOnlyList<string> Poses = ["pistol", "keypos", "sawpos", "wood"];

    /// <summary>The hand objects, in lookup order (both wheels share one).</summary>
    public static readonly IReadOnlyList<string> HandObjects =
    [
        "FPS_keyDark", "FPS_keyGreen", "FPS_keyRed", "FPS_saw", "FPS_pistol", "FPS_crowbar", "FPS_axe",
        "FPS_screwdriver", "FPS_knife", "FPS_wrench01", "FPS_kusachki", "FPS_wood", "FPS_tabcode", "FPS_molotok",
        "FPS_wheel", "FPS_jerrycan", "FPS_keycar", "FPS_canoe_paddle", "FPS_map", "FPS_meat",
    ];

    /// <summary>The world objects, in lookup order.</summary>
    public static readonly IReadOnlyList<string> WorldObjects =
    [
        "gm_KeyDark", "gm_KeyGreen", "gm_KeyRed", "gm_Saw", "gm_Pistol", "gm_crowbar", "gm_axe", "gm_screwdriver",
        "gm_knife", "gm_wrench01", "gm_kusachki", "gm_wood", "gm_tabcode", "gm_molotok", "gm_wheel1", "gm_wheel2",
        "gm_jerrycan", "gm_keycar", "gm_canoe_paddle", "gm_map", "gm_meat",
    ];

    /// <summary>Every item that can be held; any other name, "" included, is empty hands.</summary>
    public static readonly IReadOnlyList<HeldItem> All =
    [
        new("KeyDark", "FPS_keyDark", "keypos", "gm_KeyDark", Vector3.Zero),
        new("KeyGreen", "FPS_keyGreen", "keypos", "gm_KeyGreen", Vector3.Zero),
        new("KeyRed", "FPS_keyRed", "keypos", "gm_KeyRed", Vector3.Zero),
        new("keycar", "FPS_keycar", "keypos", "gm_keycar", Vector3.Zero),
        new("Code", "FPS_tabcode", "keypos", "gm_tabcode", Vector3.Zero) { Step = HeldItemStep.CodeText },
        new("Saw", "FPS_saw", "sawpos", "gm_Saw", new(0f, 0f, -0.3f)),
        new("Screwdriver", "FPS_screwdriver", "sawpos", "gm_screwdriver", new(0f, 0f, -0.1f)),
        new("Crowbar", "FPS_crowbar", "sawpos", "gm_crowbar", new(0.6f, 0f, 0.3f)),
        new("Axe", "FPS_axe", "sawpos", "gm_axe", new(0.6f, 0f, 0f)),
        new("Knife", "FPS_knife", "sawpos", "gm_knife", new(0.1f, 0f, 0f)),
        new("wrench01", "FPS_wrench01", "sawpos", "gm_wrench01", new(0.1f, 0f, 0f)),
        new("Kusachki", "FPS_kusachki", "sawpos", "gm_kusachki", new(0.3f, 0f, 0f)),
        new("Molotok", "FPS_molotok", "sawpos", "gm_molotok", Vector3.Zero),
        new("canoePaddle", "FPS_canoe_paddle", "sawpos", "gm_canoe_paddle", Vector3.Zero),
        new("Pistol", "FPS_pistol", "pistol", "gm_Pistol", Vector3.Zero) { Step = HeldItemStep.StunGun },
        new("Wood", "FPS_wood", "wood", "gm_wood", new(0.2f, 0.24f, -1.5f))
            { Step = HeldItemStep.Board, UsedUp = () => SceneObject.Find("set_wood") is not null },
        new("wheel1", "FPS_wheel", "wood", "gm_wheel1", Vector3.Zero)
            { UsedUp = () => SceneObject.Find("NormalCar1_FrontLeftWheel") is not null },
        new("wheel2", "FPS_wheel", "wood", "gm_wheel2", Vector3.Zero)
            { UsedUp = () => SceneObject.Find("NormalCar1_FrontRightWheel") is not null },
        new("jerrycan", "FPS_jerrycan", "wood", "gm_jerrycan", Vector3.Zero) { UsedUp = () => VariblesGlobal.carBenzin != 0 },
        new("map", "FPS_map", "wood", "gm_map", Vector3.Zero),
        new("meat", "FPS_meat", "wood", "gm_meat", Vector3.Zero) { Step = HeldItemStep.Meat },
    ];

    /// <summary>The row of <paramref name="name"/>, or null for empty hands.</summary>
    public static HeldItem? Find(string? name)
    {
        // An index loop: this runs every frame, and a foreach over the list would allocate its enumerator.
        for (int i = 0; i < All.Count; i++)
            if (All[i].Name == name) return All[i];
        return null;
    }
}
