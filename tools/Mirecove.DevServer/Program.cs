using Mirecove.DevServer;

DevServerOptions options;
try { options = DevServerOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Usage: Mirecove.DevServer [--port 5080] [--db mirecove-dev.db] [--skey KEY] [--newest-build N] [--oldest-build N] [--catalog DIR] [--session-hours N] [--accounts-per-minute N] [--events FILE] [--offers FILE]; POST admin/clock {\"advance\": seconds} moves the tournament clock");
    return 2;
}

await using var server = DevServer.Start(options);
Console.WriteLine($"Mirecove development back-end on {server.BaseUrl} (database {options.DatabasePath}); Ctrl+C stops it.");
await server.WaitForShutdownAsync();
return 0;
