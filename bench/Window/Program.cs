using System.Globalization;
using CanvasCoin.Bench.Window;

// Benches that need the game's window (run under Xvfb where there is no display):
//   render [--rounds N] [--frames N]   busy level against the bare loop
//   brush [--rounds N]                 a painted frame of the texture brush against a copy of the sheet
//   saves [--rounds N] [--headless]    longest frame of a save and of a continue, ten pictures, and the
//                                      main thread's cost of a preference change beside them
//   startup --game EXE --bare EXE [--rounds N]   the game's first frame against a bare window's
//   memory [--rounds N] [--game EXE --bare EXE]   peak resident memory with ten pictures hung after a
//                                      continue; with the programs, also the title against a bare window
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string mode = args.Length > 0 ? args[0] : "render";
int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
}

string? Maybe(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

string Text(string name) => Maybe(name) ?? throw new ArgumentException($"{name} is missing");

switch (mode)
{
    case "render":
        return RenderBench.Run(Option("--rounds", 30), Option("--frames", 60)) ? 0 : 1;
    case "brush":
        return BrushBench.Run(Option("--rounds", 101)) ? 0 : 1;
    case "saves":
        return SavesBench.Run(Option("--rounds", 15), args.Contains("--headless")) ? 0 : 1;
    case "startup":
        return StartupBench.Run(Text("--game"), Text("--bare"), Option("--rounds", 15)) ? 0 : 1;
    case "memory":
        return MemoryBench.Run(Option("--rounds", 3), Maybe("--game"), Maybe("--bare")) ? 0 : 1;
    case "memory-child":
        MemoryBench.RunChild(Text("--prefs"));
        return 0;
    default:
        Console.Error.WriteLine($"unknown mode {mode}");
        return 2;
}
