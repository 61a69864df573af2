using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Game.Player;

/// <summary>
/// The look of the first-person controller: turns the body about the vertical axis and the
/// camera about its own x axis by the look input (screen pixels this frame) times the
/// sensitivity, with the camera's pitch clamped, and keeps the cursor locked while playing.
/// </summary>
public sealed class MouseLook
{
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;
    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;
    // Free at first: a level starts with a free cursor, and the first click only takes the mouse.
    public bool m_cursorIsLocked;
    public Vector2 LookAxis;

    /// <summary>
    /// Takes the current view as the targets, levelled: the body turned about the vertical axis
    /// only, the camera about its x axis only, so a roll left by a script or another camera
    /// does not stay in the player's view.
    /// </summary>
    public void Init(Transform character, Transform camera)
    {
        var view = Vector3.Transform(Vector3.UnitZ, character.LocalRotation * camera.LocalRotation);
        float yaw = MathF.Atan2(view.X, view.Z);
        float pitch = MathF.Atan2(-view.Y, MathF.Sqrt(view.X * view.X + view.Z * view.Z));
        m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        m_CameraTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    public void LookRotation(Transform character, Transform camera)
    {
        if (!VariblesGlobal.MouseLookControll) return;
        float yaw = LookAxis.X * VariblesGlobal.Sensitivity;
        float pitch = LookAxis.Y * VariblesGlobal.Sensitivity;
        m_CharacterTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(yaw));
        m_CameraTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-pitch));
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);
        if (smooth)
        {
            float t = smoothTime * Time.FrameTime;
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
        UpdateCursorLock();
    }

    public void UpdateCursorLock()
    {
        if (lockCursor) InternalLockUpdate();
    }

    void InternalLockUpdate()
    {
        // The engine frees the cursor as soon as Escape goes down; holding the key must not lock it again.
        if (Input.GetKeyDown(DesktopControls.FreeCursorKey) || Input.GetKeyUp(DesktopControls.FreeCursorKey)) m_cursorIsLocked = false;
        else if (Input.GetMouseButtonUp(0)) m_cursorIsLocked = true;
        // A scene load or a panel may have freed it since.
        else m_cursorIsLocked = Input.CursorLocked;
        Input.CursorLocked = m_cursorIsLocked;
        Input.ClickLocksCursor = true;
        Input.CursorVisible = !m_cursorIsLocked;
    }

    Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float angleX = 2f * MathF.Atan(q.X) * 180f / MathF.PI;
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(Radians(0.5f * angleX));
        return Quaternion.Normalize(q);
    }

    static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
