using System.Globalization;
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The catch every adversary runs, with its <see cref="CatchRules"/>: the attack (the player
/// hidden from every adversary, the kill camera on the screen), the blow after the wind-up (the
/// held item dropped, the blood overlay, the camera tilted and knocked over by a push), a 4 s
/// knockout with an interstitial asked for 1 s before its end, and the respawn (death counted and
/// shown, camera put back and hidden, the player at "SpawnPoint", the adversary at its start),
/// or the bad ending in Hard mode.
/// </summary>
public sealed class Catch
{
    /// <summary>Seconds of the knockout after the blow.</summary>
    public const float KnockoutTime = 4f;

    /// <summary>Seconds before the knockout's end at which the interstitial is asked for.</summary>
    public const float AdLead = 1f;

    /// <summary>The scene of the bad ending.</summary>
    public const string BadEndScene = "badend";

    /// <summary>The chapter a dog's catch starts over while the dark door is locked.</summary>
    public const string DogChapter = "game2";

    SceneObject? _player;
    NavAgent? _agent;
    Transform? _adversary;

    /// <summary>A catch with the adversary's rules, its wind-up not yet begun.</summary>
    public Catch(CatchRules rules)
    {
        Rules = rules;
        TimerAttack = rules.WindUp;
    }

    /// <summary>The rules of this adversary.</summary>
    public CatchRules Rules { get; }

    /// <summary>The kill camera, found on the first frame.</summary>
    public SceneObject? KillCamera;

    /// <summary>The kill camera's local position and local Euler angles on the first frame.</summary>
    public Vector3 KillCameraPos, KillCameraRot;

    /// <summary>0/1 latch: the current knockout's ad request has been dealt with.</summary>
    public int StateAD;

    /// <summary>Seconds left of the wind-up.</summary>
    public float TimerAttack;

    /// <summary>Seconds left of the knockout.</summary>
    public float TimerAttackOfftime = KnockoutTime;

    /// <summary>First frame: finds the kill camera, keeps its local pose and hides it.</summary>
    public void Prepare(Behaviour adversary, SceneObject? player, NavAgent? agent)
    {
        _player = player;
        _agent = agent;
        _adversary = adversary.Transform;
        KillCamera = Require.Object(Rules.KillCamera, adversary);
        if (KillCamera is null) return;
        KillCameraPos = KillCamera.Transform.LocalPosition;
        KillCameraRot = KillCamera.Transform.LocalEulerAngles;
        KillCamera.SetActive(false);
    }

    /// <summary>
    /// One frame of the attack, the adversary standing still; true in the frame the blow lands,
    /// when the adversary goes to its knockout.
    /// </summary>
    public bool Attack()
    {
        if (_adversary is not null) AdversaryMoves.Teleport(_agent, _adversary, _adversary.Position);
        VariblesGlobal.PlayerHide = 1;
        VariblesGlobal.BankaEnergyTime = 0f;
        if (Rules.BloodFromAttackStart) VariblesGlobal.tCanvasBlood = 1;
        KillCamera?.SetActive(true);
        TimerAttack -= Time.FrameTime;
        if (TimerAttack > 0f) return false;
        Blow();
        return true;
    }

    void Blow()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        VariblesGlobal.tCanvasBlood = 1;
        TimerAttack = Rules.WindUp;
        if (KillCamera is not null)
        {
            var e = KillCamera.Transform.EulerAngles;
            KillCamera.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z - 45f);
            if (KillCamera.GetComponent<RigidBody>() is { } body)
            {
                body.IsKinematic = false;
                body.AddForce(KillCamera.Transform.Right * (Rules.Push ?? VariblesGlobal.SpeedKick));
            }
        }
        StateAD = 0;
        foreach (var sound in Rules.BlowSounds) Resources.Instantiate(sound);
        if (Rules.LaughDraw <= 0) return;
        int draw = Rand.Range(0, Rules.LaughDraw);
        if (draw < Rules.Laughs.Count) Resources.Instantiate(Rules.Laughs[draw]);
    }

    /// <summary>
    /// One frame of the knockout; true in the frame of the respawn, when the adversary goes to
    /// <see cref="CatchRules.StateAfterRespawn"/>. The player and the adversary go back to
    /// "SpawnPoint" and <paramref name="home"/>, unless <paramref name="restartChapter"/>, which
    /// loads the chapter again behind the loading panel.
    /// </summary>
    public bool Knockout(Vector3 home, bool restartChapter = false)
    {
        TimerAttackOfftime -= Time.FrameTime;
        if (TimerAttackOfftime <= AdLead && StateAD == 0) AskForAd();
        if (TimerAttackOfftime > 0f) return false;
        Respawn(home, restartChapter);
        return true;
    }

    void AskForAd()
    {
        StateAD = 1;
        if (Rules.AdAlternates && VariblesGlobal.ADcounter != 0)
        {
            VariblesGlobal.ADcounter = 0;
            return;
        }
        VariblesGlobal.ADcounter = 1;
        VariblesGlobal.ShowADinter = true;
    }

    void Respawn(Vector3 home, bool restartChapter)
    {
        VariblesGlobal.tCanvasUpDown = 0;
        VariblesGlobal.PlayerHide = 0;
        VariblesGlobal.Death += 1;
        if (Require.Component<Text>("IcoSkullText", "the catch") is { } skull)
            skull.Value = VariblesGlobal.Death.ToString(CultureInfo.InvariantCulture);
        if (KillCamera is not null)
        {
            if (KillCamera.GetComponent<RigidBody>() is { } body)
            {
                // A body made free again later would otherwise set off with this tumble's speed.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.IsKinematic = true;
            }
            KillCamera.Transform.LocalEulerAngles = KillCameraRot;
            KillCamera.Transform.LocalPosition = KillCameraPos;
        }
        TimerAttackOfftime = KnockoutTime;
        VariblesGlobal.tCanvasBlood = 0;
        KillCamera?.SetActive(false);
        if (restartChapter)
        {
            LoadingPanel.Show();
            SceneManager.Load(DogChapter);
            return;
        }
        if (_player is not null && Require.Object("SpawnPoint", "the catch") is { } spawn)
            PlayerBody.Place(_player, spawn.Transform.Position);
        if (_adversary is not null) AdversaryMoves.Teleport(_agent, _adversary, home);
        if (VariblesGlobal.GameMode == 2 && Rules.BadEndNumber is int ending)
        {
            VariblesGlobal.BadEndNumber = ending;
            PanelDeath.Chapter = SceneManager.ActiveSceneName;
            SceneManager.Load(BadEndScene);
        }
    }
}
