using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The grandmother: she walks to one target, <see cref="PositionGo"/>, which her patrol, her
/// sight and the player's noises all overwrite; on arrival she searches 5 s and picks a new
/// patrol point. Seeing the player within 2 m she catches him (<see cref="Catch"/>). A shot
/// stuns her for 120 s.
/// </summary>
public sealed class HumanMa : Behaviour
{
    static readonly CatchRules Rules = new()
    {
        KillCamera = "CameraGrandMA",
        WindUp = 1f,
        BlowSounds = [AdversarySounds.Kick, AdversarySounds.DeadMan],
        LaughDraw = 3,
        Laughs = [AdversarySounds.GrannyLaugh2],
        StateAfterRespawn = 0,
        BadEndNumber = 0,
    };

    static readonly string[] HousePatrol = { "table45", "ChairMainRoom", "pumpkin371", "kitchenFridge", "sideTable_4" };
    static readonly string[] VillagePatrol = { "campfireStones", "treeStump1", "Stairs758", "treeStump2" };

    /// <summary>Where she walks to: her patrol point, the player she chases, or the last noise.</summary>
    public static Vector3 PositionGo;

    /// <summary>Her position at the end of the previous frame.</summary>
    public static Vector3 PositionOld;

    public SceneObject? Player;
    public AudioSource? StepSound;
    public Vector3 HumanMaPos;
    public NavAgent? Agent;
    public Animator? Animator;
    public string AnimT2 = "";
    public int State;
    public float TimerSearch;
    public float TimerDie;
    public float TimerZastryala;
    public float TimerSee;
    public Scene? sceneName;
    public float AngleSee = 130f;

    /// <summary>Her catch: the kill camera, the wind-up and the knockout.</summary>
    public Catch Catch { get; } = new(Rules);

    public SceneObject? CameraGrandMA => Catch.KillCamera;
    public Vector3 CameraGrandMApos => Catch.KillCameraPos;
    public Vector3 CameraGrandMArot => Catch.KillCameraRot;
    public int StateAD => Catch.StateAD;
    public float TimerAttack => Catch.TimerAttack;
    public float TimerAttackOfftime => Catch.TimerAttackOfftime;

    protected override void Start()
    {
        sceneName = SceneManager.ActiveScene;
        StepSound = GetComponent<AudioSource>();
        Player = Require.Object("FPSController", this);
        Agent = GetComponent<NavAgent>();
        Animator = Object.GetComponentInChildren<Animator>(includeInactive: true);
        var start = Patrol(sceneName.Name) switch { var p when p == HousePatrol => "table45", var p when p == VillagePatrol => "Stairs758", _ => null };
        if (start is not null && Require.Object(start, this) is { } point) PositionGo = point.Transform.Position;
        HumanMaPos = Transform.Position;
        SetAnimate("walk");
        Catch.Prepare(this, Player, Agent);
        switch (VariblesGlobal.GameMode)
        {
            case 3:
                AngleSee = 90f;
                if (Agent is not null) Agent.Speed = 1.8f;
                break;
            case 2:
                AngleSee = 160f;
                if (Agent is not null) Agent.Speed = 3.5f;
                break;
        }
    }

    protected override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);
        Look();
        if (AdversaryMoves.Forget(ref VariblesGlobal.MaSee, ref TimerSee, 1f) && Player is not null)
            PositionGo = Player.Transform.Position;
        Step();
        var still = AdversaryMoves.Stuck(Transform.Position, ref PositionOld, State == 0, ref TimerZastryala);
        if (still != Stillness.Moving) SetAnimate("idle");
        if (still == Stillness.Stuck) GeneratePosition();
    }

    void Look()
    {
        if (!AdversarySight.Sees(Transform, Player, AngleSee, 7f, State == 2)) return;
        AdversaryMoves.Spot(Transform, Player!, ref VariblesGlobal.MaSee, ref TimerSearch, ref TimerSee, ref State);
        PositionGo = Player!.Transform.Position;
    }

    void Step()
    {
        switch (State)
        {
            case 0:
                SetAnimate("walk");
                GoDefault();
                break;
            case 1:
                SetAnimate("search");
                TimerSearch -= Time.FrameTime;
                if (TimerSearch <= 0f)
                {
                    GeneratePosition();
                    State = 0;
                }
                break;
            case 2:
                SetAnimate("die");
                if (AdversaryMoves.Stunned(Agent, Transform, ref TimerDie)) State = 0;
                break;
            case 3:
                SetAnimate("attack");
                if (Catch.Attack()) State = 4;
                break;
            case 4:
                if (Catch.Knockout(HumanMaPos)) State = Rules.StateAfterRespawn;
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AdversaryMoves.Stuns(other, State)) return;
        State = 2;
        TimerDie = 120f;
    }

    /// <summary>Switches her animation state; the footsteps are heard only while she walks.</summary>
    public void SetAnimate(string AnimT) =>
        AdversaryAnimation.Set(ref AnimT2, AnimT, Animator, AdversaryAnimation.Human, StepSound, a => a == "walk");

    /// <summary>Walks to <see cref="PositionGo"/>, or starts a 5 s search once within 2 m of it.</summary>
    public void GoDefault()
    {
        if (Vector3.Distance(PositionGo, Transform.Position) <= 2f)
        {
            TimerSearch = 5f;
            State = 1;
        }
        else Agent?.SetDestination(PositionGo);
    }

    /// <summary>Picks one of the scene's patrol points at random as the new target.</summary>
    public void GeneratePosition()
    {
        SetAnimate("walk");
        if (Patrol(sceneName?.Name) is not { } points) return;
        if (Require.Object(points[Rand.Range(0, points.Length)], this) is { } point) PositionGo = point.Transform.Position;
    }

    // The adversaries' test scene walks her round the house's points.
    static string[]? Patrol(string? scene) => scene switch
    {
        "game" or "adversarytest" => HousePatrol,
        "game2" => VillagePatrol,
        _ => null,
    };

    /// <summary>Places her at <paramref name="PosTeleport"/> with no movement pending.</summary>
    public void TeleporteT(Vector3 PosTeleport) => AdversaryMoves.Teleport(Agent, Transform, PosTeleport);
}
