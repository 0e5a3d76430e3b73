using NightWard.ServicesServer;

// The local configuration server of the services plug-in:
//   dotnet run --project tools/ServicesServer -- [--urls http://127.0.0.1:8787] [--root PATH]
// Without --root it serves the first services/ folder above the current folder. dotnet run starts
// a web project in its own folder, so a relative PATH is taken from tools/ServicesServer there.
try
{
    await using var app = ServicesServerApp.Create(args);
    await app.RunAsync();
    return 0;
}
catch (ServerSetupException problem)
{
    Console.Error.WriteLine(problem.Message);
    return 2;
}
