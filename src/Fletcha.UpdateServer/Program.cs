using Fletcha.UpdateServer;

// dotnet Fletcha.UpdateServer.dll --folder DIR [--urls http://127.0.0.1:5080]
UpdateServerApp.Create(args).Run();
