namespace Panselhill.Platform.Physics;

/// <summary>Something kept in a list by index, so it can be removed in constant time by swapping in the last entry.</summary>
internal interface ISlotted
{
    /// <summary>Index in the list that holds it; -1 when in none.</summary>
    int Slot { get; set; }
}
