using Panselhill.Platform.Input;

namespace Panselhill.Platform.Raylib.Input;

/// <summary>
/// Turns what raylib knows of a key after a poll — whether it went down since the last poll
/// (its press queue) and whether it is down now — into key events. A tap shorter than a frame
/// comes out as a press and a release, which the input state spreads over two frames, instead
/// of nothing; a release and a new press within a frame come out as both.
/// </summary>
internal sealed class KeyEdges
{
    readonly HashSet<string> _held = new();

    /// <summary>Queues into <paramref name="state"/> the events of key <paramref name="name"/> since the last poll.</summary>
    public void Poll(InputState state, string name, bool pressedSinceLastPoll, bool downNow)
    {
        bool held = _held.Contains(name);
        if (pressedSinceLastPoll)
        {
            if (held) state.Enqueue(new InputEvent(InputEventKind.KeyUp, name));
            state.Enqueue(new InputEvent(InputEventKind.KeyDown, name));
            if (!downNow) state.Enqueue(new InputEvent(InputEventKind.KeyUp, name));
        }
        else if (held != downNow) state.Enqueue(new InputEvent(downNow ? InputEventKind.KeyDown : InputEventKind.KeyUp, name));
        if (downNow) _held.Add(name);
        else _held.Remove(name);
    }
}
