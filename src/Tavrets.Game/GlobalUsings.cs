global using System.Numerics;
global using Tavrets.Engine;
