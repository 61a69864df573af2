/*
 * Flips Open on a quick press and release, and Update then turns the leaf towards the matching
 * angle a little each frame, so a tap mid-swing reverses it.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Sandbox;

/// <summary>A door leaf of the sandbox room: a quick tap swings it open or shut about its own vertical axis.</summary>
public sealed class SandboxDoor : Behaviour
{
    public float OpenAngle = 90f;
    public float Speed = 120f;
    public bool Open;

    double _pressedAt = -1;
    /// <summary>
    /// Yaw at Start, taken as the shut position even if Open is already set; _angle is the offset
    /// from it.
    /// </summary>
    float _closedYaw;
    float _angle;

    protected override void Start() => _closedYaw = Transform.LocalEulerAngles.Y;

    protected override void OnPress() => _pressedAt = Time.Seconds;

    protected override void OnRelease()
    {
        if (_pressedAt < 0 || !ClickToUse.IsQuick(_pressedAt)) return;
        Open = !Open;
        Resources.Instantiate(Open ? GameSounds.DoorOpen : GameSounds.DoorClose, Transform.Position, Quaternion.Identity);
    }

    protected override void Update()
    {
        var target = Open ? OpenAngle : 0f;
        if (_angle == target) return;
        var step = Speed * Time.FrameTime;
        // Landing exactly on the target lets the equality test above end the swing; 90 degrees at
        // 120 per second takes about 0.75 s.
        _angle = MathF.Abs(target - _angle) <= step ? target : _angle + MathF.Sign(target - _angle) * step;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, _closedYaw + _angle, e.Z);
    }
}
