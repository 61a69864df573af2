using System.Reflection;

namespace Panselhill.Game;

/// <summary>Marks the game's assembly, so that hosts and tests reach its behaviours through one type.</summary>
public static class GameAssembly
{
    /// <summary>The assembly holding the game's behaviours and state.</summary>
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
