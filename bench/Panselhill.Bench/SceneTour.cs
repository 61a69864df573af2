using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>
/// Loads each scene in turn and counts, over all threads, the bytes allocated per frame once
/// it has settled; quits when the last scene is measured. Works the same in the window's loop
/// and in a headless one.
/// </summary>
public sealed class SceneTour : EngineSystem
{
    const int Settle = 120;
    const int Measured = 240;

    readonly string[] _scenes;
    int _scene = -1;
    int _frame;
    long _start, _startHere;

    public SceneTour(IEnumerable<string> scenes) => _scenes = scenes.ToArray();

    /// <summary>Bytes per frame of each scene measured so far, over all threads and on the engine's thread.</summary>
    public List<(string Scene, double Bytes, double OnThisThread)> Results { get; } = new();

    protected internal override void EndFrame()
    {
        if (_scene >= _scenes.Length) return;
        if (_scene < 0 || _frame == Settle + Measured)
        {
            if (_scene >= 0)
                Results.Add((_scenes[_scene], (GC.GetTotalAllocatedBytes(precise: true) - _start) / (double)Measured,
                    (GC.GetAllocatedBytesForCurrentThread() - _startHere) / (double)Measured));
            if (++_scene == _scenes.Length)
            {
                App.Quit();
                return;
            }
            Engine.Scenes.Load(_scenes[_scene]);
            _frame = 0;
            return;
        }
        if (++_frame != Settle) return;
        _start = GC.GetTotalAllocatedBytes(precise: true);
        _startHere = GC.GetAllocatedBytesForCurrentThread();
    }
}
