using Fireline.Desktop;
using Fireline.Hosting;

var root = CommandLine.Build();
root.SetAction(parse =>
{
    var options = CommandLine.Read(parse, out var error);
    if (options is null)
    {
        Console.Error.WriteLine($"fireline: {error}");
        return ExitCodes.CannotStart;
    }
    try
    {
        return options.Headless ? HeadlessHost.Run(options, folderSync: FolderSync.ForThisSystem) : DesktopHost.Run(options);
    }
    catch (HostFailure e)
    {
        Console.Error.WriteLine($"fireline: {e.Message}");
        return ExitCodes.CannotStart;
    }
});
var result = root.Parse(args);
if (CommandLine.FirstError(result) is { } error)
{
    Console.Error.WriteLine($"fireline: {error}");
    return ExitCodes.CannotStart;
}
return result.Invoke();
