namespace Panselhill.Platform.Core;

/// <summary>
/// The single-instance rule: the first behaviour of a type that claims it keeps its object
/// across scene loads; a later one of the same type, while the first lives, destroys its own
/// object at once. Reaches the current engine's <see cref="Engine.Instances"/>.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="claimant"/> is the instance; false when it was a duplicate and is gone.</summary>
    public static bool Claim(Behaviour claimant) => Engine.Current.Instances.Claim(claimant);

    /// <summary>The living instance of <typeparamref name="T"/>, or null.</summary>
    public static T? Of<T>() where T : Behaviour => Engine.Current.Instances.Of<T>();
}
