global using System.Numerics;
global using Tavrets.Engine;
global using Tavrets.Engine.UI;
global using Tavrets.UI;
