namespace Panselhill.Platform.Core;

/// <summary>
/// Marks text that names a resource (a prefab or a sound bank path). On a content field or
/// property, the content check reports a value that names no resource. On a class, every
/// constant text of the class is a resource path, and the tests resolve each one.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResourcePathAttribute : Attribute
{
}
