using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>The sounds and models the world objects create.</summary>
[ResourcePath]
public static class WorldResources
{
    /// <summary>A door swinging, the grate giving way, the keypad, wood and walls breaking, a job done.</summary>
    public const string SoundDoor2 = "Sound/SoundDoor2", OpenMetal = "Sound/OpenMetal", OpenCode = "Sound/openCode",
        Beep = "Sound/soundBeep", BreakWood = "Sound/breakwood", WallBreak = "Sound/wallBreak",
        ElectricalReset = "sound/SoundElectricalReset", DoorCrash = "sound/SoundDoorCrash",
        Complete = "Sound/SoundComplete", MetalHit = "Sound/metalhit";

    /// <summary>The broken barrel, crate and wall: loose pieces that fall and settle.</summary>
    public const string BrokenBarrel = "BochkaEmu", BrokenCrate = "BoxEmu", BrokenWall = "WallEmu";
}
