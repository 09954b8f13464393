namespace Corvane;

/// <summary>Picks components of a vector.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    XY = X | Y,
    Z = 4,
    XZ = X | Z,
    YZ = Y | Z,
    XYZ = X | Y | Z,
    W = 8,
    XW = X | W,
    YW = Y | W,
    XYW = X | Y | W,
    ZW = Z | W,
    XZW = X | Z | W,
    YZW = Y | Z | W,
    XYZW = X | Y | Z | W,
}

/// <summary>Picks components of a colour.</summary>
[Flags]
public enum Channels
{
    None = 0,
    R = 1,
    G = 2,
    RG = R | G,
    B = 4,
    RB = R | B,
    GB = G | B,
    RGB = R | G | B,
    A = 8,
    RA = R | A,
    GA = G | A,
    RGA = R | G | A,
    BA = B | A,
    RBA = R | B | A,
    GBA = G | B | A,
    RGBA = R | G | B | A,
}
