using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// An adversary's load on a navigation agent: walks from room to room over every floor, a new
/// room on each arrival, and looks for the player with one ray per frame.
/// </summary>
public sealed class PhysicsBenchAgent : Behaviour
{
    public int Phase;
    public int Seen;
    public int Arrivals;

    Vector3[] _rooms = Array.Empty<Vector3>();
    NavAgent _agent = null!;
    SceneObject? _player;
    int _next;

    protected internal override void Start()
    {
        _rooms = NavigationHouse.RoomCentres().ToArray();
        _agent = GetComponent<NavAgent>()!;
        _player = SceneObject.Find("FPSController");
        _next = Phase * 11 + 4;
    }

    protected internal override void Update()
    {
        if (!_agent.HasPath || (!_agent.PathPending && _agent.RemainingDistance < 0.05f))
        {
            if (_agent.HasPath) Arrivals++;
            _next = (_next * 7 + 3) % _rooms.Length;
            _agent.SetDestination(_rooms[_next]);
        }
        if (_player is null) return;
        var eye = Transform.Position + new Vector3(0, 1.7f, 0);
        var aim = _player.Transform.Position + new Vector3(0, 0.8f, 0);
        if (Physics.Raycast(eye, aim - eye, out var hit) && hit.Object.Tag == "Player") Seen++;
    }
}
