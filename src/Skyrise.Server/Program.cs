using Skyrise.Server;

ServerApp.CreateStandalone(args).Run();
