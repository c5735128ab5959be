using Fireline.Desktop;
using Fireline.Hosting;

var root = CommandLine.Build();
root.SetAction(parse =>
{
    var options = CommandLine.Read(parse, out var error);
    if (options is null)
    {
        Console.Error.WriteLine($"fireline: {error}");
        return 2;
    }
    return options.Headless ? HeadlessHost.Run(options) : DesktopHost.Run(options);
});
var result = root.Parse(args);
if (result.Errors.Count > 0)
{
    Console.Error.WriteLine($"fireline: {result.Errors[0].Message}");
    return 2;
}
return result.Invoke();
