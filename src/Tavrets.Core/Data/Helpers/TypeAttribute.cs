namespace Tavrets.Backend;

/// <summary>Warns that a type's JSON shape is a contract with the server and its stored data: members are not renamed lightly.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum)]
public sealed class TypeAttribute : Attribute;
