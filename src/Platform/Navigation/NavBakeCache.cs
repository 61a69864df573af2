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

    public static NavGrid Get(string scene, NavGeometry geometry, NavBakeSettings settings)
    {
        int fingerprint = geometry.Fingerprint();
        lock (Gate)
        {
            if (Entries.TryGetValue((scene, settings), out var e) && e.Fingerprint == fingerprint && e.Solids == geometry.Solids.Count)
                return e.Grid;
        }
        var grid = NavBaker.Bake(geometry, settings);
        lock (Gate) Entries[(scene, settings)] = new Entry(fingerprint, geometry.Solids.Count, grid);
        return grid;
    }
}
