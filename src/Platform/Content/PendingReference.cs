using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>An object reference read from content, bound after the whole file is built.</summary>
internal sealed record PendingReference(string Path, Type Type, string Where, Action<object?> Assign, MethodBinding? Binding = null);
