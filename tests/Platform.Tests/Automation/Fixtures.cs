using System.Numerics;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Automation;

/// <summary>Stands in for the game's state class in script tests.</summary>
public static class VariblesGlobal
{
    public static int GameMode;
    public static string SelectLanguage = "";
    public static bool Death;
    public static float Sensitivity = 0.4f;
    public static string Note = "";
    public static Vector3 Spot;
    public static readonly int Fixed = 7;

    public static void Reset()
    {
        GameMode = 0;
        SelectLanguage = "";
        Death = false;
        Sensitivity = 0.4f;
        Note = "";
        Spot = Vector3.Zero;
    }
}

public enum ProbeState { Idle, Busy }

/// <summary>A behaviour whose fields scripts read and write, and which records presses and frames.</summary>
public sealed class Probe : Behaviour
{
    public bool Open;
    public string Label = "";
    public int Ticks;
    public ProbeState State;
    public float PressedAt = -1;
    public float ReleasedAt = -1;
    public bool PressedInPointerPhase;
    public int Bumps;
    public long SpaceDownFrame = -1;
    public long SpaceUpFrame = -1;

    public void Bump() => Bumps++;

    protected internal override void Update()
    {
        Ticks++;
        if (Platform.Input.Input.GetKeyDown("Space")) SpaceDownFrame = Time.FrameCount;
        if (Platform.Input.Input.GetKeyUp("Space")) SpaceUpFrame = Time.FrameCount;
    }

    protected internal override void OnPress()
    {
        PressedAt = Time.SinceStart;
        PressedInPointerPhase = Ticks == (int)Time.FrameCount;
    }

    protected internal override void OnRelease() => ReleasedAt = Time.SinceStart;
}

/// <summary>A getter that throws, as a faulty game property would.</summary>
public sealed class Faulty : Behaviour
{
    public int Broken => throw new InvalidOperationException("broken on purpose");
    public bool Fails;

    protected internal override void Update()
    {
        if (Fails) throw new InvalidOperationException("update failed on purpose\nand said more");
    }
}

/// <summary>A look controller that must hear when a script turns the view.</summary>
public sealed class LookKeeper : Behaviour, IViewTurnListener
{
    public int Turns;
    public void ViewTurned() => Turns++;
}


