using Valdris.Server;

// The test assembly doubles as a server process that a test can kill. It ends when its parent does.
await using var server = await LocalServer.StartAsync(new ServerOptions(DataFolder: args[0], ContentFolder: args[1]));
Console.WriteLine(server.Address);
await Console.In.ReadToEndAsync();
