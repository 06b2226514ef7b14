namespace Engine.Core;

/// <summary>
/// Components of a class marked so get their creation callback before the other components that are
/// created with them (a scene, or an instantiated template).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CreatedFirstAttribute : Attribute
{
}
