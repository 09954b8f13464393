using Tavrets.Backend;

namespace Tavrets.Content;

/// <summary>Whether a mission needs all of its prerequisites or any one.</summary>
[Type]
public enum PrerequisiteMode
{
    And = 0,
    Or = 1,
}

/// <summary>The kind of an item on the world map; a point of interest has no battle.</summary>
[Type]
public enum MissionType
{
    Main = 0,
    Optional = 1,
    PoI = 2,
}
