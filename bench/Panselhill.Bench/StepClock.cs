using System.Diagnostics;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>A marker system: records the time when the physics-step hooks reach it, to time the systems added between two markers.</summary>
public sealed class StepClock : EngineSystem
{
    public long Last;

    protected internal override void PhysicsStep(float step) => Last = Stopwatch.GetTimestamp();
}
