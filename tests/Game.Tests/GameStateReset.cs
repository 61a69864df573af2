/*
 * Assigns the static fields of VariblesGlobal one by one, because they outlive a test and would
 * otherwise carry its values into the next one in the same process. A field added there needs a
 * line here too, with the same value as its initialiser, or it leaks between tests. Texts and
 * player settings are kept elsewhere and are not touched.
 */
using System.Numerics;
using Panselhill.Game.State;

namespace Panselhill.Game.Tests;

/// <summary>Puts every field of the global game state back to its value at process start.</summary>
public static class GameStateReset
{
    public static void Apply()
    {
        VariblesGlobal.MouseLookControll = true;
        // The pause menu test counts on this value: one step up from 0.4 must give 0.45.
        VariblesGlobal.Sensitivity = 0.4f;
        VariblesGlobal.GameMode = 1;
        VariblesGlobal.SpeedKick = 350f;
        VariblesGlobal.Level = 0;
        VariblesGlobal.MainMenuLoadCols = 0;
        VariblesGlobal.SelectLanguage = "";

        VariblesGlobal.SelectObject = "";
        VariblesGlobal.SelectObjectOld = "";
        VariblesGlobal.ActionDropDown = 0;
        VariblesGlobal.Ammo = 0;
        VariblesGlobal.BankaEnergy = 0;
        // Counts down while the level runs, so a remainder would go on running in the next test.
        VariblesGlobal.BankaEnergyTime = 0f;
        VariblesGlobal.EnergySpeed = 0f;
        VariblesGlobal.PartPistol = 0;
        VariblesGlobal.PlayerHide = 0;
        VariblesGlobal.PositionUP = false;
        VariblesGlobal.Death = 0;

        VariblesGlobal.CODEnumberGenerate = "";
        VariblesGlobal.CODEnumber = "";
        // The lock's state is a text, not a flag: "CLOSE" until the right code is entered, then
        // "OPEN".
        VariblesGlobal.CODEnumberGenerateOpen = "CLOSE";
        VariblesGlobal.Wrench = 0;
        VariblesGlobal.Wrench2 = 0;
        VariblesGlobal.Wrench3 = 0;
        VariblesGlobal.Wrench4 = 0;
        VariblesGlobal.Camera01 = 0;
        VariblesGlobal.carKoleso = 0;
        VariblesGlobal.carBenzin = 0;
        VariblesGlobal.game2_OpenDoor = 0;
        VariblesGlobal.game2_Gvozdi = 0;
        VariblesGlobal.game2_PosGrandPA = 0;
        VariblesGlobal.game2_meatCoor = Vector3.Zero;
        VariblesGlobal.game2_Final = 0;

        // Starts with a text and not empty, unlike the other strings of the game's progress.
        VariblesGlobal.infoboxText = "Test";
        VariblesGlobal.tCanvasBlood = 0;
        VariblesGlobal.tCanvasUpDown = 0;
        VariblesGlobal.PauseGame = false;

        VariblesGlobal.MaSee = 0;
        VariblesGlobal.PaSee = 0;
        VariblesGlobal.DogSee = 0;

        // A request left standing here could make a later test show an advertisement it never
        // asked for.
        VariblesGlobal.ShowADinter = false;
        VariblesGlobal.ShowADrewad = false;
        VariblesGlobal.ADrewadShowed = 0;
        VariblesGlobal.ADcounter = 0;
        VariblesGlobal.AdsNPA = 0;
        VariblesGlobal.ADapp = "ca-app-pub-3940256099942544~3347511713";
        VariblesGlobal.ADbanner = "ca-app-pub-3940256099942544/6300978111";
        VariblesGlobal.ADinter = "ca-app-pub-3940256099942544/1033173712";
        VariblesGlobal.ADrewad = "ca-app-pub-3940256099942544/5224354917";

        VariblesGlobal.Achievement1 = 0;
        VariblesGlobal.Achievement2 = 0;
        VariblesGlobal.Achievement3 = 0;
        VariblesGlobal.Achievement4 = 0;
        VariblesGlobal.BadEndNumber = 0;
        VariblesGlobal.BadEndDog1 = 0;
    }
}
