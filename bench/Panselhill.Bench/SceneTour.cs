using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>
/// Loads each scene in turn, twice: the first visit pays what a scene pays once (code compiled,
/// sound clips made on first play, glyphs and textures), the second counts the bytes allocated
/// in each frame once the scene has settled, over all threads and on the engine's thread.
/// Quits when the last scene is measured. Works the same in the window's loop and in a headless one.
/// </summary>
public sealed class SceneTour : EngineSystem
{
    const int Settle = 120;
    const int Measured = 240;

    readonly string[] _scenes;
    int _visit = -1;
    int _frame;
    long _start, _startHere, _frameStartHere;
    int _framesAllocating;

    public SceneTour(IEnumerable<string> scenes) => _scenes = scenes.ToArray();

    /// <summary>
    /// Of each scene measured so far: the mean bytes per frame over all threads and on the
    /// engine's thread, and how many of the measured frames allocated anything on the engine's thread.
    /// </summary>
    public List<(string Scene, double Bytes, double OnThisThread, int FramesAllocating)> Results { get; } = new();

    /// <summary>The number of frames measured per scene.</summary>
    public static int FramesMeasured => Measured;

    bool Measuring => _visit >= _scenes.Length;

    protected internal override void EndFrame()
    {
        if (_visit >= 2 * _scenes.Length) return;
        if (_visit < 0 || _frame == Settle + Measured)
        {
            if (Measuring)
                Results.Add((_scenes[_visit - _scenes.Length], (GC.GetTotalAllocatedBytes(precise: true) - _start) / (double)Measured,
                    (GC.GetAllocatedBytesForCurrentThread() - _startHere) / (double)Measured, _framesAllocating));
            if (++_visit == 2 * _scenes.Length)
            {
                App.Quit();
                return;
            }
            Engine.Scenes.Load(_scenes[_visit % _scenes.Length]);
            _frame = 0;
            return;
        }
        var here = GC.GetAllocatedBytesForCurrentThread();
        if (_frame > Settle && here != _frameStartHere) _framesAllocating++;
        _frameStartHere = here;
        if (++_frame != Settle) return;
        _start = GC.GetTotalAllocatedBytes(precise: true);
        _startHere = GC.GetAllocatedBytesForCurrentThread();
        _frameStartHere = _startHere;
        _framesAllocating = 0;
    }
}
