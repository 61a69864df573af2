using System.Numerics;

namespace Panselhill.Game.State;

/// <summary>
/// The process-wide game state. Every field starts at its initial value once per
/// process and is never re-initialised by a scene load; the level start resets a
/// fixed subset and the save file persists six of them. Main thread only.
/// </summary>
public static class VariblesGlobal
{
    // Settings and progress.
    public static bool MouseLookControll = true;
    public static float Sensitivity = 0.4f;
    public static int GameMode = 1;
    public static float SpeedKick = 350f;
    public static int Level;
    public static int MainMenuLoadCols;
    public static string SelectLanguage = "";

    // Player inventory and status.
    public static string SelectObject = "";
    public static string SelectObjectOld = "";
    public static int ActionDropDown;
    public static int Ammo;
    public static int BankaEnergy;
    public static float BankaEnergyTime;
    public static float EnergySpeed;
    public static int PartPistol;
    public static int PlayerHide;
    public static bool PositionUP;
    public static int Death;

    // Puzzle progress.
    public static string CODEnumberGenerate = "";
    public static string CODEnumber = "";
    public static string CODEnumberGenerateOpen = "CLOSE";
    public static int Wrench;
    public static int Wrench2;
    public static int Wrench3;
    public static int Wrench4;
    public static int Camera01;
    public static int carKoleso;
    public static int carBenzin;
    public static int game2_OpenDoor;
    public static int game2_Gvozdi;
    public static int game2_PosGrandPA;
    public static Vector3 game2_meatCoor = Vector3.Zero;
    public static int game2_Final;

    // Requests to the user interface and pause.
    public static string infoboxText = "Test";
    public static int tCanvasBlood;
    public static int tCanvasUpDown;
    public static bool PauseGame;

    // Adversary awareness.
    public static int MaSee;
    public static int PaSee;
    public static int DogSee;

    // Advertising. The identifiers are the mobile-ads network's published test units.
    public static bool ShowADinter;
    public static bool ShowADrewad;
    public static int ADrewadShowed;
    public static int ADcounter;
    public static int AdsNPA;
    public static string ADapp = "ca-app-pub-3940256099942544~3347511713";
    public static string ADbanner = "ca-app-pub-3940256099942544/6300978111";
    public static string ADinter = "ca-app-pub-3940256099942544/1033173712";
    public static string ADrewad = "ca-app-pub-3940256099942544/5224354917";

    // Achievements and bad ending.
    public static int Achievement1;
    public static int Achievement2;
    public static int Achievement3;
    public static int Achievement4;
    public static int BadEndNumber;
    public static int BadEndDog1;
}
