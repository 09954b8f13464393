global using Tavrets.Backend;
global using Tavrets.Content;
global using Tavrets.Server.Economy;
global using Tavrets.Server.Hosting;
global using Tavrets.Server.Players;
global using Tavrets.Server.Scripts;
global using Tavrets.Server.Storage;
global using Tavrets.Server.Title;
