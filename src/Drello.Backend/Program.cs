/*
 * Runs the service until shutdown; exits 0 after usage help, 2 on bad arguments.
 */
using Drello.Backend;

var options = BackendOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return error!.StartsWith("usage", StringComparison.Ordinal) ? 0 : 2;
}
var app = BackendApp.Build(options);
await app.RunAsync();
return 0;
