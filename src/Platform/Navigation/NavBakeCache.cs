namespace Panselhill.Platform.Navigation;

/// <summary>
/// Baked grids kept for the life of the process, one per scene name and agent size. An entry
/// serves a later load of that scene only while its geometry is unchanged; otherwise the scene
/// is baked again and the entry replaced.
/// </summary>
internal static class NavBakeCache
{
    sealed record Entry(int Fingerprint, int Solids, NavGrid Grid);

    static readonly Dictionary<(string, NavBakeSettings), Entry> Entries = new();
    static readonly object Gate = new();

    public static NavGrid Get(string scene, NavGeometry geometry, NavBakeSettings settings) =>
        Find(scene, geometry, settings) ?? Keep(scene, geometry, settings, NavBaker.Bake(geometry, settings));

    /// <summary>The grid kept for this scene, geometry and settings, or null.</summary>
    public static NavGrid? Find(string scene, NavGeometry geometry, NavBakeSettings settings)
    {
        int fingerprint = geometry.Fingerprint();
        lock (Gate)
            return Entries.TryGetValue((scene, settings), out var e) && e.Fingerprint == fingerprint && e.Solids == geometry.Solids.Count ? e.Grid : null;
    }

    /// <summary>Keeps <paramref name="grid"/>, baked from <paramref name="geometry"/>, for later loads of the scene; returns it.</summary>
    public static NavGrid Keep(string scene, NavGeometry geometry, NavBakeSettings settings, NavGrid grid)
    {
        var entry = new Entry(geometry.Fingerprint(), geometry.Solids.Count, grid);
        lock (Gate) Entries[(scene, settings)] = entry;
        return grid;
    }
}
