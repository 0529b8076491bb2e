using Skyrise.Server;

using var app = ServerApp.CreateStandalone(args);
app.Run();
