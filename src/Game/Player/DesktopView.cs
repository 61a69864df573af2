using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;

namespace Panselhill.Game.Player;

/// <summary>
/// Gives the player's view the player's settings: the camera's field of view, and the head bob
/// switched off when the player does not want it (on, the scene's own choice stands).
/// </summary>
[RunsWhilePaused]
public sealed class DesktopView : Behaviour
{
    FirstPersonController? _controller;
    Camera? _camera;
    bool _sceneBob;
    Vector3 _restingCamera;
    int _seen = -1;

    protected override void Start()
    {
        _controller = GetComponent<FirstPersonController>();
        _camera = Object.GetComponentInChildren<Camera>();
        _sceneBob = _controller?.m_UseHeadBob ?? false;
        if (_camera is not null) _restingCamera = _camera.Transform.LocalPosition;
    }

    protected override void Update()
    {
        var settings = PlaySettings.Current;
        if (settings.Version == _seen) return;
        _seen = settings.Version;
        if (_camera is not null) _camera.FieldOfView = settings.FieldOfView;
        if (_controller is null) return;
        var bob = _sceneBob && settings.HeadBob;
        // Switched off mid-step, the camera goes back to rest instead of staying where the bob left it.
        if (_controller.m_UseHeadBob && !bob && _camera is not null) _camera.Transform.LocalPosition = _restingCamera;
        _controller.m_UseHeadBob = bob;
    }
}
