await ServerApplication.Create(args).RunAsync();
