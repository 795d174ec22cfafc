/*
 * Starts the back-end from its command line and waits for shutdown, ending with 0 after help or a
 * normal stop and 2 for refused arguments.
 */
using Mirecove.DevServer;

// Tested before Parse, so help is answered even beside arguments Parse would refuse.
if (DevServerOptions.HelpAsked(args))
{
    Console.WriteLine(DevServerOptions.Usage);
    return 0;
}

DevServerOptions options;
try { options = DevServerOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DevServerOptions.Usage);
    return 2;
}

// Disposed when the wait below ends, even by an exception.
await using var server = DevServer.Start(options);
Console.WriteLine($"Mirecove development back-end on {server.BaseUrl} (database {options.DatabasePath}, at most {options.MaxConnections} connections); Ctrl+C stops it.");
if (server.AdminTokenFile is { } tokenFile) Console.WriteLine($"The admin/* requests carry the header X-Admin-Token with the token in {tokenFile}.");
await server.WaitForShutdownAsync();
return 0;
