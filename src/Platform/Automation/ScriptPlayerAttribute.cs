namespace Panselhill.Platform.Automation;

/// <summary>Names the game's <see cref="IScriptPlayer"/>: a class with a constructor without arguments.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ScriptPlayerAttribute : Attribute
{
    /// <summary>Registers <paramref name="type"/> as the game's player for scripts.</summary>
    public ScriptPlayerAttribute(Type type) => Type = type;

    /// <summary>The class implementing <see cref="IScriptPlayer"/>.</summary>
    public Type Type { get; }
}
