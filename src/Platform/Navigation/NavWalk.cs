using System.Numerics;

namespace Panselhill.Platform.Navigation;

/// <summary>The outcome of walking a straight line over the grid's surface.</summary>
internal readonly record struct NavWalk(bool Reached, int Cell, Vector2 Point, int BlockedAxis);
