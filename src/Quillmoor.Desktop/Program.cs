using Quillmoor.Desktop;

// The desktop host: parses the arguments, checks for a display, and runs the game in a window.
if (ArtPreviewCommand.TryRun(args, out var artCode)) return artCode;

var parsed = DesktopArgs.Parse(args, out var error);
if (parsed == null)
{
    Console.Error.WriteLine($"quillmoor: {error}");
    Console.Error.WriteLine(DesktopArgs.Usage);
    return 2;
}
if (parsed.Help)
{
    Console.WriteLine(DesktopArgs.Usage);
    return 0;
}
if (!DesktopWindow.HasDisplay())
{
    Console.Error.WriteLine("quillmoor: no display found (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session or under xvfb-run");
    return 1;
}
if (DisplayCheck.Problem() is { } displayProblem)
{
    Console.Error.WriteLine($"quillmoor: {displayProblem}");
    return 1;
}
StopSignals.Install();
return new DesktopWindow(parsed).Run();
