namespace Panselhill.Platform.Navigation;

/// <summary>
/// Baked grids kept for the life of the process, one per scene name. An entry serves a later
/// load of that scene only while its geometry and settings are unchanged; otherwise the scene
/// is baked again and the entry replaced.
/// </summary>
internal static class NavBakeCache
{
    sealed record Entry(int Fingerprint, int Solids, NavBakeSettings Settings, NavGrid Grid);

    static readonly Dictionary<string, Entry> Entries = new();
    static readonly object Gate = new();

    public static NavGrid Get(string scene, NavGeometry geometry, NavBakeSettings settings)
    {
        int fingerprint = geometry.Fingerprint();
        lock (Gate)
        {
            if (Entries.TryGetValue(scene, out var e) && e.Fingerprint == fingerprint && e.Solids == geometry.Solids.Count && e.Settings == settings)
                return e.Grid;
        }
        var grid = NavBaker.Bake(geometry, settings);
        lock (Gate) Entries[scene] = new Entry(fingerprint, geometry.Solids.Count, settings, grid);
        return grid;
    }
}
