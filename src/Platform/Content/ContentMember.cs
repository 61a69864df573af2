namespace Panselhill.Platform.Content;

/// <summary>One settable member; <paramref name="IsResourcePath"/> when it carries <see cref="Core.ResourcePathAttribute"/>.</summary>
internal sealed record ContentMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set, bool IsResourcePath);
