/*
 * Moves the player in two loops that share fields. Update sets the run speed, turns the view,
 * copies the jump request and detects landings; FixedUpdate turns the joystick axis into a
 * velocity, moves the character controller, then advances footsteps and camera bob from the
 * resulting motion. The velocity in m_MoveDir persists between steps: X and Z are rewritten on
 * each moving step, while Y accumulates gravity until ground contact or a landing resets it. Start
 * must run first, since it finds the components and records the camera's rest position.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>
/// The player's first-person character on "FPSController": walks the character controller
/// by the joystick at a speed set by crouching and the energy drink, probes the ground,
/// falls, sticks to slopes, bobs the camera, plays footsteps and landings, and turns the body
/// and camera through <see cref="m_MouseLook"/>.
/// </summary>
public sealed class FirstPersonController : Behaviour, IViewTurnListener
{
    public bool m_IsWalking;
    public float m_WalkSpeed = 2f;
    /// <summary>
    /// Overwritten at each Update from the crouch and energy state, so a value set elsewhere lasts
    /// only until then.
    /// </summary>
    public float m_RunSpeed = 4f;
    public float m_RunstepLenghten = 0.7f;
    public float m_JumpSpeed = 4f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public MouseLook m_MouseLook = new();
    public bool m_UseHeadBob = true;
    public CurveControlledBob m_HeadBob = new();
    public LerpControlledBob m_JumpBob = new();
    public float m_StepInterval = 2.5f;
    public List<AudioClip> m_FootstepSounds = new();
    public AudioClip? m_JumpSound;
    public AudioClip? m_LandSound;

    /// <summary>
    /// X moves right and Y forward; this class only reads it.
    /// </summary>
    public Vector2 RunAxis;
    public bool JumpAxis;

    Camera? m_Camera;
    bool m_Jump;
    bool m_Jumping;
    /// <summary>
    /// Starts false, so the first Update that finds ground takes the landing branch.
    /// </summary>
    bool m_PreviouslyGrounded;
    Vector2 m_Input;
    Vector3 m_MoveDir;
    CharacterController? m_CharacterController;
    AudioSource? m_AudioSource;
    CollisionFlags m_CollisionFlags;
    Vector3 m_OriginalCameraPosition;
    Func<Collider, bool>? _notMine;
    float m_StepCycle;
    float m_NextStep;
    float _speed;
    Func<Collider, bool>? _blocking;

    protected override void Start()
    {
        m_CharacterController = Object.GetComponent<CharacterController>();
        m_Camera = Object.GetComponentInChildren<Camera>();
        if (m_Camera is not null) m_OriginalCameraPosition = m_Camera.Transform.LocalPosition;
        // Must follow the reading of the camera's rest position, which becomes the centre of the
        // bob.
        m_HeadBob.Setup(m_OriginalCameraPosition, m_StepInterval);
        m_StepCycle = 0f;
        m_NextStep = m_StepCycle / 2f;
        m_Jumping = false;
        m_AudioSource = Object.GetComponent<AudioSource>();
        if (m_Camera is not null) m_MouseLook.Init(Transform, m_Camera.Transform);
    }

    protected override void Update()
    {
        // With EnergySpeed 2 this gives 6 when PositionUP is true and 3 otherwise. It takes effect
        // only while m_IsWalking is false.
        m_RunSpeed = VariblesGlobal.PositionUP ? VariblesGlobal.EnergySpeed + 4f : 2f + 0.5f * VariblesGlobal.EnergySpeed;
        RotateView();
        m_Jump = JumpAxis;
        bool grounded = Grounded;
        m_JumpBob.Advance(Time.FrameTime);
        if (!m_PreviouslyGrounded && grounded)
        {
            m_JumpBob.DoBobCycle();
            PlayLandingSound();
            m_MoveDir.Y = 0f;
            m_Jumping = false;
        }
        // Leaving the ground without a jump drops the downward stick force; otherwise the fall
        // would begin at 10 units a second.
        if (!grounded && !m_Jumping && m_PreviouslyGrounded) m_MoveDir.Y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    protected override void FixedUpdate()
    {
        if (m_CharacterController is not { IsActiveAndEnabled: true } controller) return;
        // A hidden player is inside the cabinet: someone walking through where he stood must not shove him out of it, nor walk round him (docs/decisions.md).
        controller.AgentsGoRound = VariblesGlobal.PlayerHide == 0;
        // While hidden, movement, gravity, footsteps and bob all stop; only the cursor lock is
        // kept up to date.
        if (VariblesGlobal.PlayerHide != 0)
        {
            m_MouseLook.UpdateCursorLock();
            return;
        }
        float dt = Time.FrameTime;
        GetInput();
        var desired = Transform.Forward * m_Input.Y + Transform.Right * m_Input.X;
        _blocking ??= PlayerBody.Blocking(Object);
        var normal = Physics.SphereCast(Transform.Position, controller.Radius, -Vector3.UnitY, out var hit, controller.Height / 2f, _blocking)
            ? hit.Normal
            : Vector3.UnitY;
        desired = ProjectOnPlane(desired, normal);
        // Normalising leaves only the direction, so a half-tilted stick moves as fast as a full
        // one. The threshold avoids dividing by zero when there is no input. On a 45-degree slope,
        // walking straight up keeps about 0.71 of the speed horizontally.
        if (desired.LengthSquared() > 1e-12f) desired = Vector3.Normalize(desired);
        m_MoveDir.X = desired.X * _speed;
        m_MoveDir.Z = desired.Z * _speed;

        if (controller.IsGrounded)
        {
            // The constant downward push holds the body to descending slopes; a jump replaces it.
            m_MoveDir.Y = -m_StickToGroundForce;
            if (m_Jump)
            {
                m_MoveDir.Y = m_JumpSpeed;
                PlayJumpSound();
                m_Jump = false;
                // Tells Update that this departure is a jump, so it keeps the upward speed.
                m_Jumping = true;
            }
        }
        else
        {
            m_MoveDir += Physics.Gravity * m_GravityMultiplier * dt;
        }
        m_CollisionFlags = controller.Move(m_MoveDir * dt);
        ProgressStepCycle(controller, dt);
        UpdateCameraPosition(controller, dt);
        m_MouseLook.UpdateCursorLock();
    }

    /// <summary>A script turned the body and camera: look on from there instead of turning them back.</summary>
    public void ViewTurned()
    {
        if (m_Camera is not null) m_MouseLook.Init(Transform, m_Camera.Transform);
    }

    /// <summary>
    /// A disabled controller counts as airborne, so enabling it again on the ground registers as a
    /// landing.
    /// </summary>
    bool Grounded => m_CharacterController is { IsActiveAndEnabled: true, IsGrounded: true };

    void GetInput()
    {
        _speed = m_IsWalking ? m_WalkSpeed : m_RunSpeed;
        m_Input = RunAxis;
        if (m_Input.LengthSquared() > 1f) m_Input = Vector2.Normalize(m_Input);
    }

    void RotateView()
    {
        if (m_Camera is not null) m_MouseLook.LookRotation(Transform, m_Camera.Transform);
    }

    void PlayJumpSound()
    {
        if (m_JumpSound is not null) m_AudioSource?.PlayOneShot(m_JumpSound);
    }

    void PlayLandingSound()
    {
        if (m_LandSound is not null) m_AudioSource?.PlayOneShot(m_LandSound);
        // The next footstep comes soon after a landing, even when there is no landing clip.
        m_NextStep = m_StepCycle + 0.5f;
    }

    void ProgressStepCycle(CharacterController controller, float dt)
    {
        var velocity = controller.Velocity;
        // Being moved without input makes no steps. Running at 4 units a second adds 4 + 4 × 0.7 =
        // 6.8 per second, so the 2.5 interval gives a step about every 0.37 s.
        if (velocity.LengthSquared() > 0f && m_Input != Vector2.Zero)
            m_StepCycle += (velocity.Length() + _speed * (m_IsWalking ? 1f : m_RunstepLenghten)) * dt;
        if (m_StepCycle <= m_NextStep) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        PlayFootStepAudio(controller);
    }

    void PlayFootStepAudio(CharacterController controller)
    {
        if (!controller.IsGrounded || m_AudioSource is null) return;
        var steps = FloorSteps() ?? m_FootstepSounds;
        // Index 0 is excluded from the draw, so at least two clips are needed; with exactly two
        // they alternate.
        if (steps.Count < 2) return;
        // Never the same clip twice running: the one just played waits at the front.
        int n = Rand.Range(1, steps.Count);
        var clip = steps[n];
        m_AudioSource.PlayOneShot(clip);
        // The swap reorders the list itself, including one that belongs to a floor surface.
        steps[n] = steps[0];
        steps[0] = clip;
    }

    List<AudioClip>? FloorSteps()
    {
        _notMine ??= c => !IsMine(c.Object);
        return Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, 1.5f, _notMine) ? FootstepSurface.Of(hit.Object)?.Steps : null;
    }

    bool IsMine(SceneObject o)
    {
        // Climbs the parents so that colliders on child objects also count as the player's own.
        for (SceneObject? p = o; p is not null; p = p.Parent)
            if (p == Object) return true;
        return false;
    }

    void UpdateCameraPosition(CharacterController controller, float dt)
    {
        // With the bob off, the landing dip is skipped too.
        if (!m_UseHeadBob || m_Camera is null) return;
        var camera = m_Camera.Transform;
        var velocity = controller.Velocity;
        Vector3 position;
        if (velocity.LengthSquared() > 0f && controller.IsGrounded)
        {
            position = m_HeadBob.DoHeadBob(velocity.Length() + _speed * (m_IsWalking ? 1f : m_RunstepLenghten), dt);
            position.Y -= m_JumpBob.Offset();
        }
        else
        {
            // Standing or airborne, the camera keeps its sideways offset and only its height
            // returns to rest, less the landing dip.
            position = camera.LocalPosition;
            position.Y = m_OriginalCameraPosition.Y - m_JumpBob.Offset();
        }
        camera.LocalPosition = position;
    }

    /// <summary>
    /// Removes the part of v along the normal, which must have unit length.
    /// </summary>
    static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);
}
