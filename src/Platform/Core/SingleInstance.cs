namespace Panselhill.Platform.Core;

/// <summary>
/// The single-instance rule: the first behaviour of a type that claims it keeps its object
/// across scene loads; a later one of the same type, while the first lives, destroys its own
/// object at once.
/// </summary>
public static class SingleInstance
{
    static readonly Dictionary<Type, Behaviour> Holders = new();

    /// <summary>True when <paramref name="claimant"/> is the instance; false when it was a duplicate and is gone.</summary>
    public static bool Claim(Behaviour claimant)
    {
        var type = claimant.GetType();
        if (Holders.TryGetValue(type, out var holder) && holder != claimant && !holder.IsDestroyed && !holder.Object.IsDestroyed)
        {
            SceneObject.DestroyImmediate(claimant.Object);
            return false;
        }
        Holders[type] = claimant;
        SceneObject.KeepAcrossLoads(claimant.Object);
        return true;
    }

    /// <summary>The living instance of <typeparamref name="T"/>, or null.</summary>
    public static T? Of<T>() where T : Behaviour =>
        Holders.TryGetValue(typeof(T), out var b) && !b.IsDestroyed ? (T)b : null;

    /// <summary>Forgets every instance (a new engine).</summary>
    internal static void Reset() => Holders.Clear();
}
