/*
 * Turns each callback into a short string in a single list, so that a test can compare the order
 * of calls as well as their content.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Tests.UI;

/// <summary>Records the pointer, press and button calls its object receives.</summary>
public sealed class PointerRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Positions are rounded to whole pixels, giving text such as "down 3 640,360".
    /// </summary>
    protected internal override void OnPointerDown(PointerEvent pointer) => Calls.Add($"down {pointer.PointerId} {pointer.Position.X:0},{pointer.Position.Y:0}");

    protected internal override void OnPointerUp(PointerEvent pointer) => Calls.Add($"up {pointer.PointerId} {pointer.Position.X:0},{pointer.Position.Y:0}");

    protected internal override void OnPress() => Calls.Add("press");

    protected internal override void OnRelease() => Calls.Add("release");

    public void Clicked() => Calls.Add("click");
}
