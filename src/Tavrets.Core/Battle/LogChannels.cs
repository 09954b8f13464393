global using AILog = Tavrets.Log.Proxy<Tavrets.Log.ProxyLogType.Server.AI>;
global using CommandLog = Tavrets.Log.Proxy<Tavrets.Log.ProxyLogType.Server.Command>;
global using ConnectLog = Tavrets.Log.Proxy<Tavrets.Log.ProxyLogType.Server.Connect>;
global using ServerLog = Tavrets.Log.Proxy<Tavrets.Log.ProxyLogType.Server>;
