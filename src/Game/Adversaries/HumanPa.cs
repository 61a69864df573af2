using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The grandfather: he keeps his post ("PosGrandPA") and leaves it only for the player he sees
/// or for an alarm (<see cref="State2"/>); after a 5 s search he walks home. His sight, catch,
/// stun (200 s) and stuck check are the grandmother's with his own constants.
/// </summary>
public sealed class HumanPa : Behaviour
{
    static readonly CatchRules Rules = new()
    {
        KillCamera = "CameraGrandPA",
        WindUp = 1f,
        BlowSounds = [AdversarySounds.Kick, AdversarySounds.DeadMan],
        LaughDraw = 4,
        Laughs = [AdversarySounds.GrandpaLaugh1, AdversarySounds.GrannyLaugh1],
        StateAfterRespawn = 0,
        BadEndNumber = 1,
    };

    /// <summary>Where he walks to.</summary>
    public static Vector3 PositionGo;

    /// <summary>His position at the end of the previous frame.</summary>
    public static Vector3 PositionOld;

    /// <summary>True while he stands at his post; alarm zones call him only then.</summary>
    public static bool CameraPosition = true;

    /// <summary>Alarm flag: 1 sends him to the player on his next frame, which sets it back to 0.</summary>
    public static int State2;

    public SceneObject? Player;
    public AudioSource? StepSound;
    public Vector3 HumanPAPos;
    public NavAgent? Agent;
    public Animator? Animator;
    public Vector3 DefaultPosition;
    public string AnimT2 = "";
    public int State;
    public float TimerSearch;
    public float TimerDie;
    public float TimerZastryala;
    public float TimerSee;
    public float AngleSee = 150f;

    /// <summary>His catch: the kill camera, the wind-up and the knockout.</summary>
    public Catch Catch { get; } = new(Rules);

    public SceneObject? CameraGrandPA => Catch.KillCamera;
    public Vector3 CameraGrandPApos => Catch.KillCameraPos;
    public Vector3 CameraGrandPArot => Catch.KillCameraRot;
    public int StateAD => Catch.StateAD;
    public float TimerAttack => Catch.TimerAttack;
    public float TimerAttackOfftime => Catch.TimerAttackOfftime;

    protected override void Start()
    {
        StepSound = GetComponent<AudioSource>();
        Player = Require.Object("FPSController", this);
        Agent = GetComponent<NavAgent>();
        Animator = Object.GetComponentInChildren<Animator>(includeInactive: true);
        var post = Require.Object("PosGrandPA", this);
        var postPosition = post?.Transform.Position ?? Transform.Position;
        PositionGo = DefaultPosition = HumanPAPos = postPosition;
        SetAnimate("idle");
        Catch.Prepare(this, Player, Agent);
        SceneObject.Destroy(post);
        switch (VariblesGlobal.GameMode)
        {
            case 3:
                AngleSee = 100f;
                if (Agent is not null) Agent.Speed = 2f;
                break;
            case 2:
                AngleSee = 180f;
                if (Agent is not null) Agent.Speed = 3.8f;
                break;
        }
    }

    protected override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);
        Look();
        if (AdversaryMoves.Forget(ref VariblesGlobal.PaSee, ref TimerSee, 1f) && Player is not null)
            PositionGo = Player.Transform.Position;
        if (State2 == 1)
        {
            State2 = 0;
            if (Player is not null) PositionGo = Player.Transform.Position;
        }
        Step();
        var still = AdversaryMoves.Stuck(Transform.Position, ref PositionOld, State == 0, ref TimerZastryala);
        if (still != Stillness.Moving) SetAnimate("idle");
        if (still == Stillness.Stuck) PositionGo = DefaultPosition;
    }

    void Look()
    {
        if (!AdversarySight.Sees(Transform, Player, AngleSee, 7f, State == 2)) return;
        AdversaryMoves.Spot(Transform, Player!, ref VariblesGlobal.PaSee, ref TimerSearch, ref TimerSee, ref State);
        PositionGo = Player!.Transform.Position;
    }

    void Step()
    {
        switch (State)
        {
            case 0:
                CameraPosition = Vector3.Distance(DefaultPosition, Transform.Position) <= 1f;
                if (CameraPosition) SetAnimate("idle");
                GoDefault();
                break;
            case 1:
                SetAnimate("search");
                TimerSearch -= Time.FrameTime;
                if (TimerSearch <= 0f)
                {
                    State = 0;
                    PositionGo = DefaultPosition;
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
                if (Catch.Knockout(HumanPAPos)) State = Rules.StateAfterRespawn;
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AdversaryMoves.Stuns(other, State)) return;
        State = 2;
        TimerDie = 200f;
    }

    /// <summary>Switches his animation state; the footsteps are heard only while he walks.</summary>
    public void SetAnimate(string AnimT) =>
        AdversaryAnimation.Set(ref AnimT2, AnimT, Animator, AdversaryAnimation.Human, StepSound, a => a == "walk");

    /// <summary>
    /// Walks to <see cref="PositionGo"/>. Arriving within 2 m of it away from the post starts a
    /// 5 s search; at the post he stays.
    /// </summary>
    public void GoDefault()
    {
        if (Vector3.Distance(PositionGo, Transform.Position) > 2f) SetAnimate("walk");
        else if (CameraPosition) PositionGo = DefaultPosition;
        else
        {
            TimerSearch = 5f;
            State = 1;
        }
        Agent?.SetDestination(PositionGo);
    }

    /// <summary>Places him at <paramref name="PosTeleport"/> with no movement pending.</summary>
    public void TeleporteT(Vector3 PosTeleport) => AdversaryMoves.Teleport(Agent, Transform, PosTeleport);
}
