using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The grandfather's dog in chapter 2: it follows the grandfather until it is released
/// (<c>game2_PosGrandPA</c>), then patrols four points chosen by the dark door and by what the
/// player holds; it sees all round, runs much faster once it has seen the player, and eats meat
/// lying within 7 m for 60 s. A shot stuns it for 5 s. Its catch never loads the bad ending;
/// while "doorKeyDark" is locked it starts the chapter over.
/// </summary>
public sealed class DogGrandpa : Behaviour
{
    static readonly CatchRules Rules = new()
    {
        KillCamera = "CameraDogPA",
        WindUp = 1.5f,
        Push = 40f,
        BloodFromAttackStart = true,
        BlowSounds = [AdversarySounds.DeadMan],
        AdAlternates = true,
        StateAfterRespawn = 1,
        BadEndNumber = null,
    };

    /// <summary>Where it runs to.</summary>
    public static Vector3 PositionGo;

    /// <summary>Its position at the end of the previous frame.</summary>
    public static Vector3 PositionOld;

    public SceneObject? Player;
    public SceneObject? GrandPA;
    public SceneObject? gm_meat;
    public SceneObject? doorKeyDark;
    public Vector3 DogPos0;
    public Vector3 DogPos1;
    public Vector3 DogPos2;
    public Vector3 DogPos3;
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
    public float TimerEat;
    public float AngleSee = 210f;

    /// <summary>Its catch: the kill camera, the wind-up and the knockout.</summary>
    public Catch Catch { get; } = new(Rules);

    public SceneObject? CameraGrandMA => Catch.KillCamera;
    public Vector3 CameraGrandMApos => Catch.KillCameraPos;
    public Vector3 CameraGrandMArot => Catch.KillCameraRot;
    public int StateAD => Catch.StateAD;
    public float TimerAttack => Catch.TimerAttack;
    public float TimerAttackOfftime => Catch.TimerAttackOfftime;

    /// <summary>True while the door "doorKeyDark" is still locked.</summary>
    public bool DarkDoorLocked => doorKeyDark?.GetComponent<Door>()?.Lock == true;

    protected override void Start()
    {
        TimerEat = 0f;
        var points = new SceneObject?[4];
        for (int i = 0; i < 4; i++) points[i] = Require.Object("DogPos" + i, this);
        DogPos0 = points[0]?.Transform.Position ?? Transform.Position;
        DogPos1 = points[1]?.Transform.Position ?? Transform.Position;
        DogPos2 = points[2]?.Transform.Position ?? Transform.Position;
        DogPos3 = points[3]?.Transform.Position ?? Transform.Position;
        doorKeyDark = Require.Object("doorKeyDark", this);
        GrandPA = Require.Object("GrandPA", this);
        StepSound = GetComponent<AudioSource>();
        Player = Require.Object("FPSController", this);
        Agent = GetComponent<NavAgent>();
        Animator = Object.GetComponentInChildren<Animator>(includeInactive: true);
        if (Agent is not null) Agent.Speed = 3.6f;
        PositionGo = GrandPA?.Transform.Position ?? Transform.Position;
        HumanMaPos = Transform.Position;
        SetAnimate("isWalking");
        Catch.Prepare(this, Player, Agent);
        foreach (var point in points) SceneObject.Destroy(point);
        // Found even while the player holds it: held meat is hidden, not gone.
        gm_meat = Require.Object(HeldItems.MeatObject, this, includeInactive: true);
        AngleSee = VariblesGlobal.GameMode switch { 2 => 240f, 3 => 140f, _ => 210f };
    }

    protected override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);
        Look();
        if (AdversaryMoves.Forget(ref VariblesGlobal.DogSee, ref TimerSee, 4f) && Player is not null)
            PositionGo = Player.Transform.Position;
        Step();
        var still = AdversaryMoves.Stuck(Transform.Position, ref PositionOld, State == 0, ref TimerZastryala);
        if (still != Stillness.Moving) SetAnimate("isIdle");
        if (still == Stillness.Stuck) GeneratePosition();
        CheckBait();
    }

    void Look()
    {
        if (!AdversarySight.Sees(Transform, Player, AngleSee, 12f, State == 2 || State == 5)) return;
        SetSpeed(9f);
        if (AdversaryMoves.Spot(Transform, Player!, ref VariblesGlobal.DogSee, ref TimerSearch, ref TimerSee, ref State))
            Resources.Instantiate(AdversarySounds.DogAttack);
        PositionGo = Player!.Transform.Position;
    }

    void Step()
    {
        switch (State)
        {
            case 0:
                SetAnimate("isWalking");
                GoDefault();
                break;
            case 1:
                SetAnimate("isIdle");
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
                SetAnimate("isAttacking");
                if (Catch.Attack())
                {
                    State = 4;
                    SetAnimate("isIdle");
                }
                break;
            case 4:
                if (Catch.Knockout(HumanMaPos, restartChapter: DarkDoorLocked)) State = Rules.StateAfterRespawn;
                break;
            case 5:
                Eat();
                break;
        }
    }

    void Eat()
    {
        TimerEat -= Time.FrameTime;
        if (TimerEat > 0f)
        {
            if (gm_meat is null) return;
            var bait = gm_meat.Transform.Position;
            Agent?.SetDestination(bait);
            if (Vector3.Distance(bait, Transform.Position) <= 2f) SetAnimate("isEat");
            return;
        }
        SetSpeed(9f);
        if (gm_meat is not null) gm_meat.Transform.Position = VariblesGlobal.game2_meatCoor;
        State = 0;
    }

    // Only meat lying in the world counts: held meat is parked, hidden, at its start point (docs/decisions.md).
    void CheckBait()
    {
        if (gm_meat is not { ActiveInHierarchy: true } || Vector3.Distance(gm_meat.Transform.Position, Transform.Position) > 7f)
        {
            TimerEat = 0f;
            return;
        }
        if (State is 3 or 4 or 5) return;
        SetSpeed(3f);
        State = 5;
        TimerEat = 60f;
        if (Player is not null && Vector3.Distance(Player.Transform.Position, Transform.Position) <= 10f)
            InfoBox.Show(VariblesGlobalText.Text51);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AdversaryMoves.Stuns(other, State)) return;
        State = 2;
        TimerDie = 5f;
    }

    void SetSpeed(float speed)
    {
        if (Agent is not null) Agent.Speed = speed;
    }

    /// <summary>Switches its animation state; the paws are heard only while it walks or runs.</summary>
    public void SetAnimate(string AnimT) =>
        AdversaryAnimation.Set(ref AnimT2, AnimT, Animator, AdversaryAnimation.Dog, StepSound, a => a is "isWalking" or "isWalking2");

    /// <summary>
    /// Runs to <see cref="PositionGo"/>; within 2.5 m of it, it stands: 5 s on patrol, no time at
    /// all while it follows the grandfather (it takes his new position at once).
    /// </summary>
    public void GoDefault()
    {
        if (Vector3.Distance(PositionGo, Transform.Position) <= 2.5f)
        {
            State = 1;
            if (VariblesGlobal.game2_PosGrandPA != 0)
            {
                TimerSearch = 5f;
                SetSpeed(9f);
            }
            else TimerSearch = 0f;
        }
        else Agent?.SetDestination(PositionGo);
    }

    /// <summary>
    /// The next target: the grandfather while it follows him; otherwise one of the first two
    /// patrol points while the dark door is locked, of all four once it is open; the paddle in
    /// hand sends it to the third, wood to the fourth.
    /// </summary>
    public void GeneratePosition()
    {
        SetAnimate("isWalking");
        if (VariblesGlobal.game2_PosGrandPA == 0)
        {
            if (GrandPA is not null) PositionGo = GrandPA.Transform.Position;
            return;
        }
        PositionGo = Rand.Range(0, DarkDoorLocked ? 2 : 4) switch { 0 => DogPos0, 1 => DogPos1, 2 => DogPos2, _ => DogPos3 };
        if (VariblesGlobal.SelectObject == "canoePaddle") PositionGo = DogPos2;
        if (VariblesGlobal.SelectObject == "Wood") PositionGo = DogPos3;
    }

    /// <summary>Places it at <paramref name="PosTeleport"/> with no movement pending.</summary>
    public void TeleporteT(Vector3 PosTeleport) => AdversaryMoves.Teleport(Agent, Transform, PosTeleport);
}
